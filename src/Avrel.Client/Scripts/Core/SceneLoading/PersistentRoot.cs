namespace Avrel.Client.Core;

/// <summary>Keeps its object for the whole run. When its scene is loaded again, the newcomer goes before it wakes.</summary>
[RunOrder(int.MinValue)]
public sealed class PersistentRoot : Component
{
    protected override void OnWake()
    {
        if (Array.Exists(Stage.Persistent.Roots, root => root != Object && root.Name == Name))
            Object.DestroyNow();
        else
            Object.KeepAcrossScenes();
    }
}
