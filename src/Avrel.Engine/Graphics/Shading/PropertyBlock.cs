namespace Avrel.Engine.Graphics;

/// <summary>Named values for shaders. A draw's block beats its material, which beats <see cref="Shader.Globals"/>.</summary>
public sealed class PropertyBlock
{
    private const int FirstHash = unchecked((int)2166136261);

    private int[] _ids = [];
    private ShaderValue[] _values = [];
    private int _count;
    private KeywordSet? _keywords;

    /// <summary>Grows with every write, so that the hash of the values is worked out again only after one.</summary>
    private int _version;
    private (int Version, int Keywords, int Hash)? _hashed;

    private static int _lastSerial;

    /// <summary>Tells blocks apart without holding on to them; the first is 1.</summary>
    private readonly int _serial = Interlocked.Increment(ref _lastSerial);

    /// <summary>
    /// What <see cref="HasSameValues"/> found last, with the other block and both blocks' versions then: the parts of a
    /// body compare their blocks in every frame in which nothing was written to them.
    /// </summary>
    private (int Other, int OtherVersion, int OtherKeywords, int Version, int Keywords, bool Same) _compared;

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
        _version++;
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

    /// <summary>
    /// Whether both blocks hold the same values under the same names, and the same keywords, in any order: a draw with
    /// either looks the same.
    /// </summary>
    internal bool HasSameValues(PropertyBlock other)
    {
        if (ReferenceEquals(this, other))
            return true;

        var now = (other._serial, other._version, other._keywords?.Version ?? 0, _version, _keywords?.Version ?? 0);
        var (serial, otherVersion, otherKeywords, version, keywords, known) = _compared;
        if ((serial, otherVersion, otherKeywords, version, keywords) == now)
            return known;

        var same = CompareValues(other);
        _compared = (now.Item1, now.Item2, now.Item3, now.Item4, now.Item5, same);
        return same;
    }

    private bool CompareValues(PropertyBlock other)
    {
        if (_count != other._count || !SameKeywords(KeywordsIfAny, other.KeywordsIfAny))
            return false;

        for (var i = 0; i < _count; i++)
        {
            var at = other._ids.AsSpan(0, other._count).IndexOf(_ids[i]);
            if (at < 0 || !Same(_values[i], other._values[at]))
                return false;
        }

        return true;

        static bool SameKeywords(KeywordSet? one, KeywordSet? other)
        {
            if (one is null || other is null)
                return one is null && other is null;
            if (one.Count != other.Count)
                return false;
            for (var i = 0; i < one.Count; i++)
                if (!other.Contains(one[i]))
                    return false;
            return true;
        }

        static bool Same(in ShaderValue one, in ShaderValue other) =>
            one.Reference is Vector4[] array
                ? other.Reference is Vector4[] theirs && array.AsSpan().SequenceEqual(theirs)
                : ReferenceEquals(one.Reference, other.Reference) && one.Numbers.Equals(other.Numbers);
    }

    /// <summary>
    /// A hash of what <see cref="HasSameValues"/> compares, the same for blocks that it finds alike and from one run to
    /// the next, so that draws grouped by it come in the same order each time.
    /// </summary>
    internal int ValuesHash()
    {
        var keywordsVersion = _keywords?.Version ?? 0;
        if (_hashed is var (version, keywords, known) && version == _version && keywords == keywordsVersion)
            return known;

        var hash = HashValues();
        _hashed = (_version, keywordsVersion, hash);
        return hash;
    }

    private int HashValues()
    {
        var hash = 0;
        for (var i = 0; i < _count; i++)
            hash += Mix(Mix(FirstHash, _ids[i]), HashOf(_values[i]));
        if (KeywordsIfAny is { } keywords)
            for (var i = 0; i < keywords.Count; i++)
            {
                var word = FirstHash;
                foreach (var letter in keywords[i])
                    word = Mix(word, letter);
                hash += word;
            }
        return hash;

        static int HashOf(in ShaderValue value)
        {
            var hash = FirstHash;
            if (value.Reference is Vector4[] array)
            {
                foreach (var vector in array)
                    hash = MixVector(hash, vector);
                return hash;
            }

            return Mix(MixVector(hash, value.Numbers), value.Reference is EngineObject known ? known.Id : 0);
        }

        static int MixVector(int hash, Vector4 vector) =>
            Mix(
                Mix(
                    Mix(Mix(hash, BitConverter.SingleToInt32Bits(vector.X)), BitConverter.SingleToInt32Bits(vector.Y)),
                    BitConverter.SingleToInt32Bits(vector.Z)
                ),
                BitConverter.SingleToInt32Bits(vector.W)
            );
    }

    /// <summary>One step of a hash that is the same in every run.</summary>
    internal static int Mix(int hash, int value) => (hash ^ value) * 16777619;

    private ref ShaderValue Slot(ShaderId id) => ref Slot(id.Number);

    private ref ShaderValue Slot(int id)
    {
        _version++;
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
