namespace Avrel.Client.Rendering;

/// <summary>
/// The layers by which the compositor and the sky pass find what they draw. The fallback indices are the bits that the
/// compositor's default masks select, so objects land where they should also when the project names no such layer.
/// </summary>
public static class KvFxCompositorLayers
{
    public const string SkillEffectName = "SkillEffect";
    public const int SkillEffect = GameLayers.SkillEffect;
    public const string KvSkyName = "KvSky";
    public const int KvSky = GameLayers.KvSky;
    public const string KvHazeName = "KvHaze";
    public const int KvHaze = GameLayers.KvHaze;
    public const string KvCloudsName = "KvClouds";
    public const int KvClouds = GameLayers.KvClouds;

    public static int ResolveKvSkyLayer() => Resolve(KvSkyName, KvSky);

    public static int ResolveKvHazeLayer() => Resolve(KvHazeName, KvHaze);

    public static int ResolveKvCloudsLayer() => Resolve(KvCloudsName, KvClouds);

    public static void ApplyKvSkyLayer(SceneObject? target) => Apply(target, ResolveKvSkyLayer());

    public static void ApplyKvHazeLayer(SceneObject? target) => Apply(target, ResolveKvHazeLayer());

    public static void ApplyKvCloudsLayer(SceneObject? target) => Apply(target, ResolveKvCloudsLayer());

    public static void ApplySkillEffectLayer(SceneObject? target) =>
        Apply(target, Resolve(SkillEffectName, SkillEffect));

    /// <summary>The object first, then each child in order, depth first, through the whole subtree.</summary>
    public static void SetLayerRecursive(SceneObject target, int layer) => target.SetLayerInChildren(layer);

    private static void Apply(SceneObject? target, int layer)
    {
        if (target.IfAlive() is { } alive)
            SetLayerRecursive(alive, layer);
    }

    private static int Resolve(string name, int fallback) =>
        Layers.IndexOf(name) is >= 0 and var layer ? layer : fallback;
}
