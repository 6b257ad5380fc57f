namespace Avrel.Engine.Graphics;

/// <summary>The properties, keywords and passes of a ".shader" file. Variants compile when first drawn.</summary>
public sealed class Shader : Asset
{
    public const string LitName = "Avrel/Lit";
    public const string UnlitName = "Avrel/Unlit";
    public const string ParticleName = "Avrel/Particle";

    private static readonly Dictionary<string, Shader> Loaded = [];

    internal Shader() { }

    /// <summary>Read by any uniform that is not a declared property and that neither block nor material sets.</summary>
    public static PropertyBlock Globals { get; } = new();

    public static KeywordSet GlobalKeywords { get; } = new();

    public static Shader Lit => BuiltIn(LitName);
    public static Shader Unlit => BuiltIn(UnlitName);

    public int Queue { get; internal set; } = RenderQueue.Opaque;
    public int PassCount => Passes.Count;

    /// <summary>False once it has failed to load or compile; its first pass is compiled to find out.</summary>
    public bool IsSupported => !IsBroken && (!Gpu.IsAvailable || Passes[0].ProgramFor(0) is not null);

    /// <summary>
    /// <see cref="IsSupported"/>, answered by a program that its first pass already runs where it has one, and by
    /// compiling only where it has none: on a software rasteriser a compile takes milliseconds of the main thread.
    /// </summary>
    public bool IsSupportedByNow => !IsBroken && (!Gpu.IsAvailable || Passes[0].HasProgram || IsSupported);

    internal static Shader StandIn => BuiltIn("Avrel/StandIn");

    internal bool IsBroken { get; set; }
    internal PropertyBlock Defaults { get; } = new();
    internal List<string> Keywords { get; } = [];
    internal List<ShaderPass> Passes { get; } = [];
    internal Dictionary<string, string> Tags { get; } = [];

    /// <summary>By name or path, among the built-in resources and the open bundles. A miss is recorded.</summary>
    public static Shader? Find(string name)
    {
        var shader = Loaded.GetValueOrDefault(name).IfAlive()
            ?? ShaderLoader.Search(name)
            ?? AssetStore.TryLoad<Shader>(name);
        if (shader is null)
            MissLog.Record(nameof(Shader), name);
        return shader;
    }

    /// <summary>The index of the named pass, or -1.</summary>
    public int FindPass(string name)
    {
        for (var i = 0; i < Passes.Count; i++)
            if (Passes[i].Name == name)
                return i;
        return -1;
    }

    public string? GetTag(string key) => Tags.GetValueOrDefault(key);

    internal static Shader BuiltIn(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The built-in shader {name} is missing.");

    internal static void Reset()
    {
        Loaded.Clear();
        Globals.Clear();
        GlobalKeywords.Clear();
    }

    internal void Register() => Loaded[Name] = this;

    internal uint VariantFor(KeywordSet own)
    {
        var variant = 0u;
        for (var i = 0; i < Keywords.Count; i++)
            if (own.Contains(Keywords[i]) || GlobalKeywords.Contains(Keywords[i]))
                variant |= 1u << i;
        return variant;
    }

    protected override void OnReleased()
    {
        foreach (var pass in Passes)
            pass.DeletePrograms();
    }
}
