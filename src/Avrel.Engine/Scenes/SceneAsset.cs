namespace Avrel.Engine.Scenes;

/// <summary>The description of a scene, not yet parsed.</summary>
public sealed class SceneAsset(AssetFile file) : Asset
{
    internal const string Extension = ".scene.json";

    internal AssetFile File => file;
}
