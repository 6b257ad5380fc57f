namespace Avrel.Client.Sky;

/// <summary>The earlier clouds, kept so that a scene which still carries them cleans up after itself.</summary>
public sealed class KvCloudLayers : Component
{
    public static void StripLegacyCloudChildren(Transform? root) =>
        DestroyChildren(root, "KvCloudDomeA", "KvCloudPatch", "KvCloudDomeB", "KvCloudMyst");

    internal static void DestroyChildren(Transform? root, params ReadOnlySpan<string> names)
    {
        for (var i = (root.IfAlive()?.ChildCount ?? 0) - 1; i >= 0; i--)
        {
            if (names.Contains(root!.GetChild(i).Name))
                root.GetChild(i).Object.Destroy();
        }
    }

    protected override void OnEnable()
    {
        StripLegacyCloudChildren(Transform);
        Destroy();
    }
}
