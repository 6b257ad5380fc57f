namespace Avrel.Client.Rendering;

/// <summary>
/// Whether a point is under water, from the world-space boxes of the scenes' water sheets ("Water_" objects on the
/// water layer). Also hides, as a scene loads, sheets that flat floors at their height cover all but entirely.
/// </summary>
public static class KvWaterVolumes
{
    /// <summary>Metres below a surface that still count as in it.</summary>
    public const float MaxDepth = 40;

    private const string SheetPrefix = "Water_";

    /// <summary>Nearer the surface than this, no ray is cast for a deck above.</summary>
    private const float ShallowMetres = 4;

    private const float FlatCover = 0.4f;
    private const float SameHeight = 0.2f;
    private const float CoveredShare = 0.9f;

    private static readonly List<Bounds> Boxes = [];

    /// <summary>The stage's version when the sheets were last gathered; none gathered yet.</summary>
    private static int? _gathered;

    public static IReadOnlyList<Bounds> Sheets => Boxes;

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Hook()
    {
        _gathered = null;
        Stage.SceneLoaded -= HideCoveredSheets;
        Stage.SceneLoaded += HideCoveredSheets;
    }

    public static bool IsInWater(Vector3 point) => TrySurfaceOver(point, 0, out _);

    /// <summary>The surface of the water that a point lies in, or lies no more than the slack given above.</summary>
    public static bool TrySurfaceOver(Vector3 point, float slack, out float surface)
    {
        Refresh();
        foreach (var box in Boxes)
        {
            var (min, max) = (box.Min, box.Max);
            if (point.X < min.X || point.X > max.X || point.Z < min.Z || point.Z > max.Z)
                continue;

            surface = max.Y;
            if (point.Y > surface - MaxDepth && point.Y < surface + slack && !RoofBelowSurface(point, surface))
                return true;
        }

        surface = 0;
        return false;
    }

    public static void Refresh()
    {
        // The stage's version goes up as scenes open and close and when it starts again, which forgets every scene.
        if (_gathered == Stage.Version)
            return;

        _gathered = Stage.Version;
        Boxes.Clear();
        foreach (var scene in Stage.Scenes)
        foreach (var root in scene.Roots)
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
            if (IsSheet(renderer))
                Boxes.Add(renderer.Bounds);
    }

    /// <summary>A floor or deck between a deep point and the surface above it.</summary>
    public static bool RoofBelowSurface(Vector3 point, float surface) =>
        surface - point.Y > ShallowMetres
        && Collisions.Raycast(
            new Ray(point, Vector3.Up),
            surface - point.Y,
            out _,
            GroundSnapHelper.PawnFloorMask(),
            triggers: false
        );

    public static void HideCoveredSheets(Scene scene)
    {
        List<MeshRenderer> sheets = [],
            covers = [];
        foreach (var root in scene.Roots)
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (IsSheet(renderer))
                sheets.Add(renderer);
            else if (renderer.Object.Layer != GameLayers.Water && renderer.Bounds.Size.Y <= FlatCover)
                covers.Add(renderer);
        }

        if (sheets.Count == 0 || covers.Count == 0)
            return;

        foreach (var sheet in sheets)
        {
            var box = sheet.Bounds;
            var area = box.Size.X * box.Size.Z;
            var (covered, watery) = (0f, false);
            foreach (var cover in covers)
            {
                var top = cover.Bounds;
                if (MathF.Abs(top.Max.Y - box.Max.Y) > SameHeight)
                    continue;

                var overlapX = MathF.Min(box.Max.X, top.Max.X) - MathF.Max(box.Min.X, top.Min.X);
                var overlapZ = MathF.Min(box.Max.Z, top.Max.Z) - MathF.Max(box.Min.Z, top.Min.Z);
                if (overlapX <= 0 || overlapZ <= 0)
                    continue;

                covered += overlapX * overlapZ;
                watery |= cover.SharedMaterial?.Name.Contains("water", StringComparison.OrdinalIgnoreCase) == true;
            }

            if (area > 0 && !watery && covered >= CoveredShare * area)
                sheet.Suppressed = true;
        }
    }

    private static bool IsSheet(Renderer renderer) =>
        renderer.Object.Layer == GameLayers.Water
        && renderer.Object.Name.StartsWith(SheetPrefix, StringComparison.Ordinal);
}
