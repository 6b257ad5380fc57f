namespace Avrel.ContentSources.World;

/// <summary>A rule that strews trees, rocks or plants over a round area (nature.json).</summary>
/// <param name="Spacing">Metres between neighbours where the area is at its densest.</param>
/// <param name="Clumping">From 0, an even cover, to 1, a few groves.</param>
/// <param name="Heights">The lowest and the highest ground it grows on.</param>
/// <param name="Clearance">Metres kept from roads and from other scenery.</param>
public sealed record Scatter(
    string[] Kinds,
    Vector2 At,
    float Radius,
    float Spacing,
    Vector2 Heights,
    float Clumping = 0,
    float Clearance = 1,
    float MaxSlope = 0.7f
)
{
    public IEnumerable<Prop> Place(Ground ground, Func<string, PropKind> kindOf, PropIndex standing, int seed)
    {
        var cells = (int)(Radius / Spacing);
        for (var east = -cells; east <= cells; east++)
        for (var south = -cells; south <= cells; south++)
        {
            float Roll(int draw) => Field.Hash(east, south, seed * 16 + draw);

            var at = At + new Vector2(east + Roll(0) * 0.9f, south + Roll(1) * 0.9f) * Spacing;
            var density = Field.Ease(Radius, Radius * 0.7f, Vector2.Distance(at, At));
            if (Clumping > 0)
                density *= Field.Ease(Clumping - 0.75f, Clumping - 0.45f, Field.Noise(at, Spacing * 5, seed, 2));
            if (Roll(2) >= density)
                continue;

            var size = 0.75f + 0.55f * Roll(3);
            var kind = kindOf(Kinds[(int)(Roll(4) * Kinds.Length)]);
            if (
                Suits(
                    ground,
                    standing,
                    at,
                    Clearance + (kind.Footprint == Footprint.Round ? kind.Size.X * size / 2 : 0)
                )
            )
                yield return new Prop(
                    kind,
                    at,
                    Roll(5) * 360,
                    new Vector3(size, size * (0.9f + 0.25f * Roll(6)), size)
                );
        }
    }

    private bool Suits(Ground ground, PropIndex standing, Vector2 at, float clearance)
    {
        var height = ground.HeightAt(at);
        return height >= Heights.X
            && height <= Heights.Y
            && ground.SlopeAt(at) <= MaxSlope
            && ground.Relief.DistanceTo(at, Surface.Dirt) > clearance
            && ground.Relief.DistanceTo(at, Surface.Paving) > clearance
            && !standing.Touching(at, clearance).Any();
    }
}
