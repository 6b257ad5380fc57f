/*
 * Sorts the particle groups under one effect root into two layers. Apply asks IsPuffGroup about
 * each group, which looks for a trail that contains it or a flipbook material above the threshold,
 * and SetGroupSorting then writes the layer to the group's renderers.
 */
namespace Avrel.Client.Effects;

/// <summary>Orders the alpha-blended layers of an effect so that soft puffs draw behind their cores.</summary>
public static class KvFxAlphaBlendDrawOrder
{
    public const int PuffSortingOrder = 0;
    public const int CoreSortingOrder = 1;
    private const float BlendBetweenFlipbookMode = 2.5f;
    private static readonly ShaderId FlipbookModeId = "_FlipbookMode";

    public static void Apply(Component? effectRoot)
    {
        if (effectRoot is null)
            return;
        var groups = effectRoot.GetAllInChildren<ParticleGroupV2>(includeInactive: true);
        if (groups.Count < 2)
            return;

        var trails = effectRoot.GetAllInChildren<AddLocationFromOtherEmitterProvider>(includeInactive: true);
        var puffs = groups.Select(group => IsPuffGroup(group, trails)).ToList();
        // Sorting matters only between the two kinds. When all groups are puffs, or none is, their
        // existing orders are left alone.
        if (!puffs.Contains(true) || !puffs.Contains(false))
            return;
        for (var i = 0; i < groups.Count; i++)
            SetGroupSorting(groups[i], puffs[i] ? PuffSortingOrder : CoreSortingOrder);
    }

    public static bool IsPuffGroup(ParticleGroupV2 group, IReadOnlyList<AddLocationFromOtherEmitterProvider> trails) =>
        trails.Any(trail => trail.ContainsTail(group)) || HasBlendBetweenFlipbook(group);

    public static bool HasBlendBetweenFlipbook(ParticleGroupV2 group)
    {
        var renderer = group.CaptureAuthoring().particles?.FirstOrDefault(p => p.IsAlive())
            ?? group.GetInChildren<Renderer>(includeInactive: true);
        if (renderer is null)
            return false;
        // The authored materials are read because the renderer's shared list may by now be its own
        // copies. A mode of 3 passes the 2.5 threshold and 2 does not.
        foreach (var material in AuthoredMaterials.Of(renderer))
            if (
                material is not null
                && material.Has(FlipbookModeId)
                && material.GetFloat(FlipbookModeId) > BlendBetweenFlipbookMode
            )
                return true;
        return false;
    }

    public static void SetGroupSorting(ParticleGroupV2 group, int sortingOrder)
    {
        // Child renderers stand in only when the authored array is null or empty.
        IEnumerable<Renderer?> renderers = group.CaptureAuthoring().particles is { Length: > 0 } authored
            ? authored
            : group.GetAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
            if (renderer.IsAlive())
                renderer.SortingOrder = sortingOrder;
    }
}
