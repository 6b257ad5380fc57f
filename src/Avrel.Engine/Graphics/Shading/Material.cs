using System.Collections.Concurrent;

namespace Avrel.Engine.Graphics;

/// <summary>A shader with values for its properties.</summary>
public sealed class Material : Asset
{
    internal static readonly ShaderId MainTextureId = "_MainTex";
    private static readonly ShaderId BaseColorId = "_BaseColor",
        ColorId = "_Color";
    private static readonly ShaderId SourceBlendId = "_SrcBlend",
        DestinationBlendId = "_DstBlend",
        DepthWriteId = "_ZWrite";

    /// <summary>The "_ST" value of each texture name set so far, so that setting a tiling each frame builds no name.</summary>
    private static readonly ConcurrentDictionary<string, ShaderId> TilingIds = new(StringComparer.Ordinal);
    private static readonly Func<string, ShaderId> TilingIdOf = texture => texture + ShaderParser.TilingSuffix;

    private Dictionary<string, string>? _tags;
    private int? _queue;
    private static int _liveCount;

    private (Shader? Shader, int Own, int Global) _variantOf;
    private uint _variant;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
        Interlocked.Increment(ref _liveCount);
    }

    /// <summary>Materials made and not yet destroyed, for finding leaks.</summary>
    public static int LiveCount => Volatile.Read(ref _liveCount);

    public Material(Material original)
        : this(original.Shader)
    {
        (Name, _queue, AllowsInstancing) = (original.Name, original._queue, original.AllowsInstancing);
        _tags = original._tags is null ? null : new(original._tags);
        Values.CopyFrom(original.Values);
        foreach (var keyword in original.Keywords)
            Keywords.Enable(keyword);
    }

    /// <summary>Changing it keeps the values that were set.</summary>
    public Shader Shader { get; set; }

    /// <summary>The shader's queue until one is set; a negative one gives that back.</summary>
    public int Queue
    {
        get => _queue ?? Shader.Queue;
        set => _queue = value < 0 ? null : Math.Min(value, RenderQueue.Last);
    }

    public KeywordSet Keywords { get; } = new();

    /// <summary>Whether renderers that share it and a mesh may be merged into one draw.</summary>
    public bool AllowsInstancing { get; set; } = true;

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    /// <summary>"_BaseColor", or "_Color" in a shader without it.</summary>
    public Color Color
    {
        get => GetColor(Has(BaseColorId) ? BaseColorId : ColorId);
        set => SetColor(Has(BaseColorId) ? BaseColorId : ColorId, value);
    }

    internal static Material StandIn => field = field.IsAlive() && field.Shader.IsAlive() ? field : new(Shader.StandIn);

    /// <summary>The renderer whose own copy this is.</summary>
    internal Renderer? Owner { get; init; }

    internal PropertyBlock Values { get; } = new();

    /// <summary>One bit for each of the shader's keywords that is on here or globally.</summary>
    internal uint Variant
    {
        get
        {
            var now = (Shader, Keywords.Version, Shader.GlobalKeywords.Version);
            if (_variantOf != now)
                (_variantOf, _variant) = (now, Shader.VariantFor(Keywords));
            return _variant;
        }
    }

    /// <summary>Whether the shader declares the property.</summary>
    public bool Has(ShaderId id) => Shader.Defaults.Has(id);

    public float GetFloat(ShaderId id) => GetVector(id).X;

    public Vector4 GetVector(ShaderId id) =>
        Values.TryGet(id, out var value) ? value.Numbers : Shader.Defaults.GetVector(id);

    public Color GetColor(ShaderId id) => GetVector(id);

    /// <summary>Null when none was set, even though the shader then samples its default.</summary>
    public Texture? GetTexture(ShaderId id) => Values.GetTexture(id);

    public void SetFloat(ShaderId id, float value) => Values.SetFloat(id, value);

    public void SetVector(ShaderId id, Vector4 value) => Values.SetVector(id, value);

    public void SetVector(ShaderId id, Vector3 value) => Values.SetVector(id, value);

    public void SetColor(ShaderId id, Color value) => Values.SetColor(id, value);

    /// <summary>Copies the values of a "vec4" array, or of a uniform block of the array's name.</summary>
    public void SetVectors(ShaderId id, ReadOnlySpan<Vector4> values) => Values.SetVectors(id, values);

    public void SetTexture(ShaderId id, Texture? texture) => Values.SetTexture(id, texture);

    /// <summary>Sets the scale and offset that a shader reads as the texture's name followed by "_ST".</summary>
    public void SetTiling(string texture, Vector2 scale, Vector2 offset = default) =>
        SetVector(TilingIds.GetOrAdd(texture, TilingIdOf), new Vector4(scale, offset.X, offset.Y));

    /// <summary>Makes it transparent, in a shader that takes its state from "_SrcBlend", "_DstBlend" and "_ZWrite".</summary>
    public void SetBlending(BlendFactor source, BlendFactor destination)
    {
        SetFloat(SourceBlendId, (float)source);
        SetFloat(DestinationBlendId, (float)destination);
        SetFloat(DepthWriteId, 0f);
        Queue = RenderQueue.Transparent;
    }

    public string? GetTag(string key) => _tags?.GetValueOrDefault(key) ?? Shader.GetTag(key);

    public void SetTag(string key, string value) => (_tags ??= [])[key] = value;

    protected override void OnReleased()
    {
        Interlocked.Decrement(ref _liveCount);
        base.OnReleased();
    }
}
