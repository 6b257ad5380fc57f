namespace Avrel.Client.Rendering;

/// <summary>The layers by which the compositor and the sky pass find what they draw.</summary>
public static class KvFxCompositorLayers
{
    public const string KvSkyName = "KvSky";
    public const string KvHazeName = "KvHaze";
    public const string KvCloudsName = "KvClouds";

    public static int ResolveKvSkyLayer() => Resolve(KvSkyName, GameLayers.KvSky);

    public static int ResolveKvHazeLayer() => Resolve(KvHazeName, GameLayers.KvHaze);

    public static int ResolveKvCloudsLayer() => Resolve(KvCloudsName, GameLayers.KvClouds);

    public static void ApplyKvSkyLayer(SceneObject? target) =>
        target.IfAlive()?.SetLayerInChildren(ResolveKvSkyLayer());

    public static void ApplyKvHazeLayer(SceneObject? target) =>
        target.IfAlive()?.SetLayerInChildren(ResolveKvHazeLayer());

    public static void ApplyKvCloudsLayer(SceneObject? target) =>
        target.IfAlive()?.SetLayerInChildren(ResolveKvCloudsLayer());

    private static int Resolve(string name, int fallback) =>
        Layers.IndexOf(name) is >= 0 and var layer ? layer : fallback;
}
