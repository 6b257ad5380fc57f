namespace Avrel.ContentSources.World;

/// <summary>The smooth shape of the land (terrain.json): a coast, a valley ringed by mountains, hills and levelled ground.</summary>
public sealed record Relief(
    Vector2[] Coast,
    Relief.Ring Valley,
    Relief.Hill[] Hills,
    Relief.Flat[] Flats,
    Road[] Roads,
    Relief.Patch[] Patches
)
{
    private const float SeaFloor = -6;
    private const float BeachSlope = 0.1f;
    private const float PlainHeight = 1.7f;

    /// <summary>Mountains of up to <c>Height</c> rise outside this circle.</summary>
    public sealed record Ring(Vector2 At, float Radius, float Height);

    /// <summary>A rounded rise, or a hollow when the height is negative.</summary>
    public sealed record Hill(Vector2 At, float Radius, float Height);

    /// <summary>Ground levelled to a height, which meets the land around it over <c>Verge</c> metres.</summary>
    public sealed record Flat(Vector2 At, float Radius, float Verge, float Height);

    /// <summary>A round area of bare or paved ground.</summary>
    public sealed record Patch(Vector2 At, float Radius, Surface Surface);

    public float HeightAt(Vector2 at)
    {
        var inland = Inland(at);
        var height =
            inland < 0
                ? MathF.Max(SeaFloor, inland * BeachSlope)
                : PlainHeight * MathF.Tanh(inland * BeachSlope / PlainHeight);
        height += Field.Ease(6, 45, inland) * (1.2f + 1.9f * Field.Noise(at, 34, 1, 3));
        height += Mountains(at) * Field.Ease(0, 60, inland);

        foreach (var hill in Hills)
        {
            var distance = Vector2.Distance(at, hill.At);
            if (distance < hill.Radius * 1.25f)
                height +=
                    hill.Height
                    * Field.Ease(hill.Radius, 0, distance * (1 + 0.2f * Field.Noise(at, hill.Radius / 2, 2, 2)));
        }

        foreach (var flat in Flats)
            height = float.Lerp(
                height,
                flat.Height,
                Field.Ease(flat.Radius + flat.Verge, flat.Radius, Vector2.Distance(at, flat.At))
            );

        return height;
    }

    /// <summary>Metres from the coast, negative at sea. The farther from the valley, the more the coast wanders.</summary>
    public float Inland(Vector2 at)
    {
        var remoteness = Field.Ease(250, 1500, at.Length());
        var wander = remoteness > 0 ? remoteness * 520 * Field.Noise(at, 800, 4, 5) : 0;
        return Field.DepthInside(at, Coast) + 4 * Field.Noise(at, 24, 3, 2) + wander;
    }

    /// <summary>How much of a surface shows at a point, from 0 to 1.</summary>
    public float Cover(Vector2 at, Surface surface, float softness) =>
        Field.Ease(softness, -softness, DistanceTo(at, surface));

    /// <summary>Metres to the nearest road or patch of a surface, negative on it.</summary>
    public float DistanceTo(Vector2 at, Surface surface)
    {
        var nearest = float.MaxValue;
        foreach (var road in Roads)
        {
            if (road.Surface == surface)
                nearest = MathF.Min(nearest, road.DistanceTo(at));
        }

        foreach (var patch in Patches)
        {
            if (patch.Surface == surface)
                nearest = MathF.Min(nearest, Vector2.Distance(at, patch.At) - patch.Radius);
        }

        return nearest;
    }

    private float Mountains(Vector2 at)
    {
        var beyond = Vector2.Distance(at, Valley.At) - Valley.Radius + 14 * Field.Noise(at, 60, 5);
        if (beyond <= 0)
            return 0;

        var peaks = 1 - MathF.Abs(Field.Noise(at, 64, 6)) * 1.5f;
        var crags = 0.11f * Field.Noise(at, 15, 10, 2);
        var wall = Field.Ease(0, 72, beyond) * Field.Ease(260, 70, beyond) * (0.4f + 0.6f * peaks + crags);
        var ranges =
            Field.Ease(120, 400, beyond)
            * Field.Ease(0.72f, 1.05f, 1 - MathF.Abs(Field.Noise(at, 1100, 7, 4)))
            * Field.Ease(-0.3f, 0.3f, Field.Noise(at, 1700, 8));
        return Valley.Height * MathF.Max(wall, ranges * (0.7f + 0.3f * Field.Noise(at, 90, 9, 2)));
    }
}
