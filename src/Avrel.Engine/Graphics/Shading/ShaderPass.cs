using System.Text;

namespace Avrel.Engine.Graphics;

/// <summary>A piece of a pass's state: a fixed number, or the value of a property.</summary>
internal readonly record struct StateSource(int Fixed, ShaderId? Property = null)
{
    public int Resolve(in ValueChain values) => Property is { } id ? (int)values.Find(id).Numbers.X : Fixed;
}

/// <summary>One vertex and fragment program of a shader, with its state and compiled variants.</summary>
internal sealed class ShaderPass(Shader shader, string name)
{
    /// <summary>The pass of this name draws into the shadow map, and nowhere else.</summary>
    public const string ShadowName = "Shadow";

    // The engine's own bits of a variant; the lower ones are the shader's keywords.
    public const uint Skinned = 1u << 31;
    public const uint SunShadows = 1u << 30;
    public const uint NoMainTexture = 1u << 29;

    /// <summary>A skin whose vertices follow one bone, or at most two, is blended from only those.</summary>
    public const uint OneBone = 1u << 28;
    public const uint TwoBones = 1u << 27;

    /// <summary>A skin whose vertices were blended on the processor, and reach the shader in the world's space.</summary>
    public const uint SkinnedAhead = 1u << 26;
    public const int MostKeywords = 26;

    private static readonly (uint Bit, string Name)[] EngineKeywords =
    [
        (Skinned, "SKINNED"),
        (SunShadows, "SUN_SHADOWS"),
        (NoMainTexture, "NO_MAIN_TEXTURE"),
        (OneBone, "ONE_BONE"),
        (TwoBones, "TWO_BONES"),
        (SkinnedAhead, "SKINNED_AHEAD"),
    ];

    private readonly Dictionary<uint, ShaderProgram> _programs = [];
    private ShaderProgram? _newest;
    private string _vertexSource = "",
        _fragmentSource = "";
    private uint _ignoredBits;

    public string Name => name;
    public bool IsShadow { get; } = name == ShadowName;
    public StateSource Source { get; set; } = new((int)BlendFactor.One);
    public StateSource Destination { get; set; } = new((int)BlendFactor.Zero);
    public StateSource? DepthWrite { get; set; }
    public StateSource? DepthTest { get; set; }
    public StateSource? Cull { get; set; }
    public Vector2 DepthOffset { get; set; }
    public bool WritesColor { get; set; } = true;

    /// <summary>A pass without vertex code covers the target, and by default ignores depth and facing.</summary>
    public bool IsFullScreen { get; set; }

    /// <summary>Left out when a camera draws a renderer: only a custom pass asks for it.</summary>
    public bool IsOnRequest { get; set; }

    /// <summary>
    /// A keyword that neither stage mentions, such as one that only another pass reads, makes no variant of its own:
    /// on a software rasteriser each linked program holds over a megabyte of machine code.
    /// </summary>
    public void SetSources(string vertex, string fragment)
    {
        (_vertexSource, _fragmentSource) = (vertex, fragment);
        for (var i = 0; i < shader.Keywords.Count; i++)
            Ignore(1u << i, shader.Keywords[i]);
        foreach (var (bit, keyword) in EngineKeywords)
            Ignore(bit, keyword);

        void Ignore(uint bit, string keyword)
        {
            if (
                !vertex.Contains(keyword, StringComparison.Ordinal)
                && !fragment.Contains(keyword, StringComparison.Ordinal)
            )
                _ignoredBits |= bit;
        }
    }

    /// <summary>The facing that <see cref="StateFor"/> would cull, without the rest of the state.</summary>
    public CullMode CullFor(in ValueChain values) =>
        Cull is { } cull ? (CullMode)cull.Resolve(values)
        : IsFullScreen ? CullMode.Off
        : CullMode.Back;

    public RenderState StateFor(in ValueChain values) =>
        new(
            (BlendFactor)Source.Resolve(values),
            (BlendFactor)Destination.Resolve(values),
            DepthWrite is { } write ? write.Resolve(values) != 0 : !IsFullScreen,
            DepthTest is { } test ? (DepthTest)test.Resolve(values)
                : IsFullScreen ? Graphics.DepthTest.Always
                : Graphics.DepthTest.LessEqual,
            CullFor(values),
            DepthOffset,
            WritesColor
        );

    /// <summary>
    /// Whether one of its variants has compiled and still exists: the device drops every program at once, so the newest
    /// one tells for all.
    /// </summary>
    internal bool HasProgram => _newest?.Exists == true;

    /// <summary>Null when it does not compile, which is logged once and marks the whole shader as broken.</summary>
    public ShaderProgram? ProgramFor(uint variant)
    {
        variant &= ~_ignoredBits;
        if (_programs.TryGetValue(variant, out var program) && program.Exists)
            return program;
        if (shader.IsBroken)
            return null;

        var defines = Defines(variant);
        var id = Gpu.CompileProgram(
            $"{shader.Name} (pass {name})",
            ("#define VERTEX\n", defines, _vertexSource),
            ("#define FRAGMENT\n", defines, _fragmentSource)
        );
        shader.IsBroken = id == 0;
        return id == 0 ? null : _newest = _programs[variant] = new(id);
    }

    public void DeletePrograms()
    {
        foreach (var program in _programs.Values)
            program.Delete();
        _programs.Clear();
        _newest = null;
    }

    private string Defines(uint variant)
    {
        var text = new StringBuilder();
        for (var i = 0; i < shader.Keywords.Count; i++)
            Define(1u << i, shader.Keywords[i]);
        foreach (var (bit, keyword) in EngineKeywords)
            Define(bit, keyword);
        return text.ToString();

        void Define(uint bit, string keyword)
        {
            if ((variant & bit) != 0)
                text.Append("#define ").Append(keyword).Append('\n');
        }
    }
}
