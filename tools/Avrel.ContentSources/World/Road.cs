namespace Avrel.ContentSources.World;

/// <summary>A road that follows its points with rounded corners.</summary>
public sealed record Road(Surface Surface, float Width, Vector2[] Points)
{
    /// <summary>Beyond this many metres, <see cref="DistanceTo"/> only promises "at least this far".</summary>
    private const float ExactWithin = 8;

    private readonly Vector2 _min = Points.Aggregate(Vector2.Min) - new Vector2(ExactWithin + Width);
    private readonly Vector2 _max = Points.Aggregate(Vector2.Max) + new Vector2(ExactWithin + Width);

    public Vector2[] Line { get; } = Field.Rounded(Points);

    /// <summary>Metres to the road's edge, negative on the road.</summary>
    public float DistanceTo(Vector2 at) =>
        at == Vector2.Clamp(at, _min, _max) ? Field.DistanceToLine(at, Line) - Width / 2 : ExactWithin;
}
