namespace Avrel.Client.NWnd;

/// <summary>
/// Keeps the names on the world map from covering one another. The places of a small world lie a few map pixels
/// apart, so a name that would cover one already written moves to the first free spot around its point, and a name
/// with no free spot is not written at this zoom: its point keeps its teleport icon and its tooltip.
/// </summary>
internal static class MapLabelLayout
{
    /// <summary>Kept clear between two names, in view pixels.</summary>
    private const float Gap = 2f;

    /// <summary>How far a name moved aside starts from its point, in view pixels: clear of a 16-pixel icon there.</summary>
    private const float Aside = 8f;

    /// <summary>
    /// The spots tried, in order: on the point, a row above, a row below, right of it, left of it, two rows up or down,
    /// then the corners. X counts half a name's width and the aside, Y a name's height and the gap.
    /// </summary>
    private static readonly Vector2[] Spots =
    [
        new(0, 0),
        new(0, -1),
        new(0, 1),
        new(1, 0),
        new(-1, 0),
        new(0, -2),
        new(0, 2),
        new(1, -1),
        new(-1, -1),
        new(1, 1),
        new(-1, 1),
    ];

    /// <summary>
    /// The centre of each name in view pixels, in the order given, which is the order of precedence; null for a name
    /// that finds no free spot. <paramref name="taken"/> starts with what no name may cover; each name written joins it
    /// with a gap around it.
    /// </summary>
    public static Vector2?[] Place(IReadOnlyList<(Vector2 Centre, Vector2 Size)> names, List<Rect> taken)
    {
        var placed = new Vector2?[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var (centre, size) = names[i];
            foreach (var spot in Spots)
            {
                var at = centre + spot * new Vector2(size.X / 2 + Aside, size.Y + Gap);
                if (taken.Any(new Rect(at - size / 2, size).Overlaps))
                    continue;

                placed[i] = at;
                taken.Add(new(at - size / 2 - new Vector2(Gap), size + new Vector2(2 * Gap)));
                break;
            }
        }

        return placed;
    }
}
