using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// The layers that show over a part of a chunk, lowest first, and whether one of them hides the grass there. Each part
/// of a chunk is drawn with a material that has only its own layers on, since a software rasteriser samples every
/// layer that the terrain shader compiles in wherever it draws.
/// </summary>
/// <param name="Shown">One bit for each layer, the lowest in bit 0.</param>
/// <param name="HidesBase">A layer covers the grass and every layer under it.</param>
internal readonly record struct GroundLayers(int Shown, bool HidesBase) : IComparable<GroundLayers>
{
    /// <summary>The side of a part, in cells: the quads of the coarsest far version, so that each of its triangles lies in one.</summary>
    public const int SquareCells = 4;

    /// <summary>
    /// How many texels of the largest level past a part's edge its filtering may read: two texels of the smallest level
    /// that the lowest texture quality draws, each of which averages eight by eight of the largest.
    /// </summary>
    public const int FilterReach = 16;

    /// <summary>
    /// A layer's weight up to this (of 255) lets none of it through, whatever the height in its picture's alpha: the
    /// terrain shader shows a layer by saturate((weight × 1.6 + height × 0.9 − 0.95) × 3).
    /// </summary>
    public const byte MostUnseenWeight = 6;

    /// <summary>From this weight on, the same blend is whole, and the layer hides what lies under it.</summary>
    public const byte LeastCoveringWeight = 206;

    /// <summary>A kind of fewer parts is drawn as one that shows more, so that a few parts do not each cost a draw.</summary>
    public const int FewestParts = 3;

    public int Key => Shown | (HidesBase ? 1 << 8 : 0);

    /// <param name="least">Each layer's smallest weight in the part.</param>
    /// <param name="most">Each layer's largest weight in the part.</param>
    public static GroundLayers From(ReadOnlySpan<byte> least, ReadOnlySpan<byte> most)
    {
        var (shown, hides) = (0, false);
        for (var layer = 0; layer < most.Length; layer++)
        {
            if (most[layer] <= MostUnseenWeight)
                continue;

            // What a whole layer covers is not drawn.
            if (least[layer] >= LeastCoveringWeight)
                (shown, hides) = (0, true);
            shown |= 1 << layer;
        }

        return new(shown, hides);
    }

    /// <summary>The textures that a pixel of this kind reads, the mask aside.</summary>
    public int Samples => BitOperations.PopCount((uint)Shown) + (HidesBase ? 0 : 1);

    public bool Shows(int layer) => (Shown >> layer & 1) != 0;

    /// <summary>
    /// Whether a part of the other kind may be drawn as one of this kind to the same picture: this one draws every layer
    /// that the other shows, and leaves out the grass only where the other does, whose lowest layer then covers whatever
    /// this one draws under it.
    /// </summary>
    public bool Draws(GroundLayers other) => (other.Shown & ~Shown) == 0 && (!HidesBase || other.HidesBase);

    /// <summary>
    /// Draws the parts of a kind that fewer than <see cref="FewestParts"/> parts share as the cheapest other kind that
    /// draws them to the same picture, where there is one.
    /// </summary>
    public static void Fold<TPart>(Dictionary<TPart, GroundLayers> parts)
        where TPart : notnull
    {
        var counts = parts.Values.CountBy(kind => kind).ToDictionary();
        foreach (
            var kind in counts.OrderBy(pair => pair.Value).ThenBy(pair => pair.Key).Select(pair => pair.Key).ToList()
        )
        {
            // A kind that others were folded into counts them.
            if (counts[kind] is var count && count is 0 or >= FewestParts)
                continue;
            var into = counts
                .Where(pair => pair.Key != kind && pair.Value > 0 && pair.Key.Draws(kind))
                .OrderBy(pair => pair.Key.Samples)
                .ThenBy(pair => pair.Key)
                .Select(pair => (GroundLayers?)pair.Key)
                .FirstOrDefault();
            if (into is not { } other)
                continue;

            foreach (var part in parts.Where(pair => pair.Value == kind).Select(pair => pair.Key).ToList())
                parts[part] = other;
            (counts[kind], counts[other]) = (0, counts[other] + count);
        }
    }

    public int CompareTo(GroundLayers other) => Key.CompareTo(other.Key);

    /// <summary>The part of a chunk that a triangle lies in, given in metres from the chunk's corner.</summary>
    public static (int East, int South) PartOf(Vector2 a, Vector2 b, Vector2 c)
    {
        const int Last = Ground.CellsPerChunk / SquareCells - 1;
        var square = (a + b + c) / 3 / (Ground.CellMetres * SquareCells);
        return (Math.Clamp((int)MathF.Floor(square.X), 0, Last), Math.Clamp((int)MathF.Floor(square.Y), 0, Last));
    }
}
