namespace Avrel.ContentSources.World;

/// <summary>One piece of scenery standing in the world.</summary>
/// <param name="Scale">Along the kind's width, height and depth.</param>
public sealed record Prop(PropKind Kind, Vector2 At, float Facing, Vector3 Scale)
{
    public const float PostRadius = 0.14f;

    /// <summary>How high a boat's side stands above the sea amidships, for each metre of its width.</summary>
    public const float FreeboardShare = 0.3f;

    /// <summary>How far its keel lies below the sea, for each metre of freeboard.</summary>
    public const float DraughtShare = 0.5f;

    /// <summary>The gunwale amidships, for each metre of freeboard.</summary>
    public const float GunwaleShare = 1.05f;

    /// <summary>Metres above the sea of what one stands on: a deck's top, a hull's gunwale.</summary>
    public float Floor => Kind.Footprint == Footprint.Hull ? Size.X * FreeboardShare * GunwaleShare : Size.Y;

    public Vector3 Size => Kind.Size * Scale;

    /// <summary>A point given to the right of and in front of the prop's centre.</summary>
    public Vector2 PointAt(float right, float forward) =>
        At + MapSpace.Direction(Facing + 90) * right + MapSpace.Direction(Facing) * forward;

    /// <summary>Metres from a point to the footprint, negative inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var offset = point - At;
        if (Kind.Footprint is Footprint.Round or Footprint.Post)
            return offset.Length() - (Kind.Footprint == Footprint.Post ? PostRadius * Scale.X : Size.X / 2);

        var forward = MapSpace.Direction(Facing);
        var local = new Vector2(forward.X * offset.Y - forward.Y * offset.X, Vector2.Dot(offset, forward));
        var outside = Vector2.Abs(local) - new Vector2(Size.X, Size.Z) / 2;
        return Vector2.Max(outside, Vector2.Zero).Length() + MathF.Min(MathF.Max(outside.X, outside.Y), 0);
    }
}
