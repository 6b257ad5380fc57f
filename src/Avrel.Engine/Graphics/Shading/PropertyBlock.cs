namespace Avrel.Engine.Graphics;

/// <summary>Named values for shaders. A draw's block beats its material, which beats <see cref="Shader.Globals"/>.</summary>
public sealed class PropertyBlock
{
    private int[] _ids = [];
    private ShaderValue[] _values = [];
    private int _count;
    private KeywordSet? _keywords;

    public bool IsEmpty => _count == 0 && (_keywords?.IsEmpty ?? true);

    /// <summary>Switched on for this draw on top of the material's: a variant per renderer without a material of its own.</summary>
    public KeywordSet Keywords => _keywords ??= new();

    internal KeywordSet? KeywordsIfAny => _keywords is { IsEmpty: false } ? _keywords : null;

    public bool Has(ShaderId id) => IndexOf(id) >= 0;

    public float GetFloat(ShaderId id) => GetVector(id).X;

    public Vector4 GetVector(ShaderId id) => TryGet(id, out var value) ? value.Numbers : default;

    public Color GetColor(ShaderId id) => GetVector(id);

    public Texture? GetTexture(ShaderId id) => TryGet(id, out var value) ? value.Reference as Texture : null;

    /// <summary>The bits are kept exactly, so an integer can travel as a float.</summary>
    public void SetFloat(ShaderId id, float value) => SetVector(id, Vector4.CreateScalar(value));

    public void SetVector(ShaderId id, Vector4 value) => Slot(id) = new(value, null);

    public void SetVector(ShaderId id, Vector3 value) => SetVector(id, new Vector4(value, 0f));

    public void SetColor(ShaderId id, Color value) => SetVector(id, (Vector4)value);

    /// <summary>Also takes a <see cref="GpuBuffer"/>.</summary>
    public void SetTexture(ShaderId id, Texture? texture) => Slot(id) = new(default, texture);

    public void SetMatrix(ShaderId id, in Matrix4x4 matrix) => SetVectors(id, [matrix.X, matrix.Y, matrix.Z, matrix.W]);

    /// <summary>Copies the values of a "vec4" array.</summary>
    public void SetVectors(ShaderId id, ReadOnlySpan<Vector4> values)
    {
        ref var slot = ref Slot(id);
        if (slot.Reference is Vector4[] own && own.Length == values.Length)
            values.CopyTo(own);
        else
            slot = new(default, values.ToArray());
    }

    public ReadOnlySpan<Vector4> GetVectors(ShaderId id) =>
        TryGet(id, out var value) ? value.Reference as Vector4[] : null;

    public void Clear()
    {
        Array.Clear(_values, 0, _count);
        _count = 0;
        _keywords?.Clear();
    }

    /// <summary>Sets every value that <paramref name="other"/> has, and keeps the rest.</summary>
    public void CopyFrom(PropertyBlock other)
    {
        for (var i = 0; i < other._count; i++)
        {
            var value = other._values[i];
            Slot(other._ids[i]) = value.Reference is Vector4[] array ? new(default, array.Clone()) : value;
        }
    }

    internal bool TryGet(ShaderId id, out ShaderValue value)
    {
        var index = IndexOf(id);
        value = index >= 0 ? _values[index] : default;
        return index >= 0;
    }

    private int IndexOf(ShaderId id) => _ids.AsSpan(0, _count).IndexOf(id.Number);

    private ref ShaderValue Slot(ShaderId id) => ref Slot(id.Number);

    private ref ShaderValue Slot(int id)
    {
        var index = _ids.AsSpan(0, _count).IndexOf(id);
        if (index >= 0)
            return ref _values[index];

        if (_count == _ids.Length)
        {
            Array.Resize(ref _ids, Math.Max(4, _count * 2));
            Array.Resize(ref _values, _ids.Length);
        }

        _ids[_count] = id;
        return ref _values[_count++];
    }
}

/// <summary>Up to four numbers, or a texture, or an array of vectors.</summary>
internal readonly record struct ShaderValue(Vector4 Numbers, object? Reference);
