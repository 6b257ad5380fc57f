/*
 * Grows the world's small plants from its placement rules and packs a tile's share of them into
 * bytes. Grow runs once for the whole world; Write is then called for each tile with the props
 * that lie in it.
 */
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>Grass and flowers, stored as the instanced prop sets that the client draws near the camera.</summary>
internal static class Undergrowth
{
    /// <summary>
    /// Each rule's seed is this plus its place in the list, so moving a rule changes what it grows.
    /// </summary>
    private const int FirstSeed = 100;

    public static List<Prop> Grow(WorldSource world) =>
        [
            .. world
                .Undergrowth.Index()
                .AsParallel()
                .AsOrdered()
                .SelectMany(rule =>
                    rule.Item.Place(world.Ground, name => world.Kinds[name], world.Props, FirstSeed + rule.Index)
                ),
        ];

    /// <summary>The layout is in docs/world.md.</summary>
    public static byte[] Write(IEnumerable<Prop> props, Dictionary<string, PropModel> models, Ground ground)
    {
        // Listed first because the number of batches, like the number of props in each, is written
        // ahead of its data.
        var batches = props.GroupBy(prop => prop.Kind).ToList();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(batches.Count);
        foreach (var batch in batches)
        {
            writer.Write($"{Scenery.Model(batch.Key)}#{batch.Key.Name}");
            writer.Write(Scenery.Material(models[batch.Key.Name].Foliage.ToString()));
            writer.Write(false);
            writer.Write(batch.Count());
            foreach (var prop in batch)
            {
                var position = Scenery.ToEngine(prop.At, ground.HeightAt(prop.At));
                // Five floats for each prop; of its scale only the height is kept.
                foreach (
                    var value in (ReadOnlySpan<float>)[position.X, position.Y, position.Z, prop.Facing, prop.Scale.Y]
                )
                    writer.Write(value);
            }
        }

        return stream.ToArray();
    }
}
