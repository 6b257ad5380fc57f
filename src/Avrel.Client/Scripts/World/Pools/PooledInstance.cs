/*
 * Keeps a pooled copy's kind, source prefab and scale beside a backup of its renderers' shared
 * materials, which is captured once and put back on request.
 */
namespace Avrel.Client.Entities;

/// <summary>Where a pooled copy came from, and what it goes back to looking like.</summary>
public sealed class PooledInstance : Component
{
    private MaterialBackup[]? _materials;

    public ObjectType Type { get; set; }
    public Template? SourcePrefab { get; set; }
    public Vector3 OriginalLocalScale { get; init; } = Vector3.One;

    /// <summary>
    /// Later calls keep the first backup, so materials swapped since then are not recorded unless
    /// RecaptureSharedMaterials drops it first.
    /// </summary>
    public void CaptureSharedMaterials() =>
        _materials ??= [.. GetAllInChildren<Renderer>(includeInactive: true).Select(MaterialBackup.Of)];

    public void RecaptureSharedMaterials()
    {
        _materials = null;
        CaptureSharedMaterials();
    }

    public void RestoreSharedMaterials()
    {
        foreach (var backup in _materials ?? [])
            backup.RestoreIfPartOf(Transform);
    }
}
