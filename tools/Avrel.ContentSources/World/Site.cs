namespace Avrel.ContentSources.World;

/// <summary>Scenery placed by hand (a file of sites/), with positions counted from the site's origin.</summary>
public sealed record Site(Vector2 Origin, Site.Item[] Props, Site.Run[]? Runs = null)
{
    public sealed record Item(string Kind, Vector2 At, float Facing = 0, float Scale = 1);

    /// <summary>A fence, a wall or a row of crops: copies of a kind, stretched to meet along a line.</summary>
    public sealed record Run(string Kind, Vector2[] Points);

    public IEnumerable<Prop> Place(Func<string, PropKind> kindOf)
    {
        foreach (var item in Props)
            yield return new Prop(kindOf(item.Kind), Origin + item.At, item.Facing, new Vector3(item.Scale));

        foreach (var run in Runs ?? [])
        foreach (var (from, to) in run.Points.Zip(run.Points.Skip(1)))
        {
            var kind = kindOf(run.Kind);
            var lengths = Vector2.Distance(from, to) / kind.Size.X;
            var count = Math.Max(1, (int)MathF.Round(lengths));
            for (var i = 0; i < count; i++)
            {
                var at = Origin + Vector2.Lerp(from, to, (i + 0.5f) / count);
                yield return new Prop(kind, at, MapSpace.Facing(to - from) - 90, new Vector3(lengths / count, 1, 1));
            }
        }
    }
}
