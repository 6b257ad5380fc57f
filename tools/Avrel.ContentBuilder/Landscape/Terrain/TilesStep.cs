/*
 * Builds the scene file of each map tile with the meshes, masks, materials, heights and
 * undergrowth that it refers to, and one table of door leaves for the whole world. Run groups the
 * chunks by tile and calls AddChunk for each, which writes the chunk's files and gives back a
 * scene node that names them. Files and nodes are tied together only by these paths and mesh
 * names, so a name has to change on both sides at once. The order of Layers ties each texture to
 * its bit in GroundLayers and to its numbered shader properties.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>The scenes of the map tiles, each with its terrain, water, colliders, props, doors and undergrowth.</summary>
internal sealed class TilesStep : BuildStep
{
    /// <summary>The textures of the layers over the grass, and how often each repeats across a cell.</summary>
    private static readonly (string Texture, float Repeats)[] Layers =
    [
        ("Dirt", 1),
        ("Paving", 1.625f),
        ("Sand", 0.75f),
    ];

    public override void Run(BuildContext context)
    {
        // The world, the prop models and the undergrowth are made once and shared by the tiles,
        // each of which picks out what lies in it by tile name.
        var world = Scenery.LoadWorld(context);
        var models = PropModel.BuildAll(world);
        var undergrowth = Undergrowth.Grow(world);
        // Chunk numbers run from −ChunksPerTile to ChunksPerTile − 1 on both axes, so the origin
        // lies in the middle. They rise with east outside and south inside, and grouping keeps
        // that order, so the first chunk of a tile is its north-west one, as AddCollider needs.
        var span = Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile);
        foreach (
            var tile in span.SelectMany(east => span.Select(south => new Chunk(world, east, south)))
                .GroupBy(chunk => chunk.Tile)
        )
        {
            var (assets, folder) = (context.Bundle($"terrain_{tile.Key}"), $"Data/Maps/{tile.Key}");
            // AddChunk runs on several threads at once, with the same output folder and models, so
            // whatever it calls must bear that. The ordering keeps the nodes in the same sequence
            // from build to build, and the list makes the work finish here.
            var chunks = tile.AsParallel()
                .AsOrdered()
                .Select(chunk => AddChunk(assets, $"{folder}/Chunk_{chunk.Suffix}", chunk, models))
                .ToList();
            assets.Add(
                $"{folder}/Undergrowth.props",
                Undergrowth.Write(
                    undergrowth.Where(prop => MapSpace.TileName(prop.At) == tile.Key),
                    models,
                    world.Ground
                )
            );

            SceneNode[] objects =
            [
                new("Terrain")
                {
                    Position = Scenery.Origin,
                    Children = [AddCollider(assets, $"{folder}/Heights", tile.First()), .. chunks],
                },
                new("Props") { Position = Scenery.Origin, Children = [.. Props(world, models, tile.Key)] },
                new("Undergrowth")
                {
                    Position = Scenery.Origin,
                    Layer = "Deco",
                    Components =
                    [
                        new
                        {
                            Type = "KvInstancedPropRenderer",
                            PropSet = $"{folder}/Undergrowth",
                            CellSize = 12,
                            MaxDrawDistance = 20,
                        },
                    ],
                },
            ];
            context.Bundle($"map_{tile.Key}").AddJson($"Data/Maps/{tile.Key}.scene.json", new { Objects = objects });
        }

        // Written once, after the tiles, with a row for each leaf, so a door with two leaves takes
        // two rows under the same id.
        context.Data.AddText(
            "Data/Meta/Doors.txt",
            string.Concat(world.Doors.SelectMany(door => door.Leaves.Select(leaf => DoorRow(world, door, leaf))))
        );
    }

    private static SceneNode AddChunk(
        OutputFolder assets,
        string path,
        Chunk chunk,
        Dictionary<string, PropModel> models
    )
    {
        // Whether there is a mask decides the rest: a chunk without detail gets the shared far
        // material, one undivided mesh and no coarser versions.
        var mask = chunk.IsDetailed ? new ChunkMask(chunk, models, SkyPaths.TowardsSun(SkyPaths.HeldHour)) : null;
        var farSteps = chunk.IsDetailed ? Chunk.FarSteps : [];
        var errors = Array.ConvertAll(farSteps, chunk.FarError);
        // Maps each part of the chunk to an index into the materials. It is empty for a chunk
        // without a mask, where Land returns before reading it.
        var (kindOf, materials) = mask is null
            ? ([], [Scenery.Material("FarTerrain")])
            : AddMaterials(assets, path, mask);
        var material = materials[0];
        // Every version is cut into the same parts, in the same order, each drawn with its own material.
        ModelNode Land(string name, int? step)
        {
            // A null step stands for the full mesh that the renderer names; a number gives the
            // coarser version of that step.
            if (mask is null)
                return ModelNode.Of(name, chunk.Land(2, step), material);
            var node = new ModelNode(name);
            for (var kind = 0; kind < materials.Length; kind++)
                node.Parts.Add((chunk.Land(mask.Size, step, part => kindOf[part] == kind), materials[kind]));
            return node;
        }

        // FarDetail builds the same names, the mesh's name followed by the step, so the two have
        // to match.
        List<ModelNode> meshes = [Land("Land", null), .. farSteps.Select(step => Land($"Land{step}", step))];
        List<SceneNode> parts =
        [
            new("Land")
            {
                Layer = "Terrain",
                Components =
                [
                    SceneNode.Renderer(path, "Land", materials),
                    .. FarDetail(path, "Land", farSteps, errors),
                ],
            },
        ];

        // A chunk whose water has no triangles gets neither a mesh nor a node for it.
        if (chunk.Water() is { TriangleCount: > 0 } water)
        {
            // Water that is deep all over has no coarser versions; the empty array then also makes
            // FarDetail yield nothing.
            var waterSteps = chunk.IsAllDeep ? [] : farSteps;
            meshes.Add(ModelNode.Of("Water", water, Scenery.Material("Water")));
            meshes.AddRange(
                waterSteps.Select(step => ModelNode.Of($"Water{step}", chunk.Water(step), Scenery.Material("Water")))
            );
            parts.Add(
                new($"Water_{chunk.Suffix}")
                {
                    Layer = "Water",
                    Components =
                    [
                        SceneNode.Renderer(path, "Water", Scenery.Material("Water")),
                        .. FarDetail(path, "Water", waterSteps, Array.ConvertAll(waterSteps, chunk.FarWaterError)),
                    ],
                }
            );
        }

        // Dirt and paving get meshes of their own so that their colliders can carry a tag for the
        // surface.
        foreach (var (surface, tag) in ((Surface, string)[])[(Surface.Dirt, "dirt"), (Surface.Paving, "stone")])
        {
            if (chunk.Footing(surface) is not { TriangleCount: > 0 } footing)
                continue;

            // Only the collider refers to this mesh, so the choice of material does not show; the
            // first is simply at hand.
            meshes.Add(ModelNode.Of($"{surface}", footing, material));
            parts.Add(
                new($"{surface}")
                {
                    Layer = "Terrain",
                    Tag = tag,
                    Components = [new { Type = "MeshCollider", Mesh = $"{path}#{surface}" }],
                }
            );
        }

        // Written last, when land, water and footings have all been gathered, since they share one
        // file and are told apart by the name after the #.
        assets.Add(path + ".glb", GlbWriter.Write(meshes));
        return new($"Chunk_{chunk.Suffix}") { Position = Scenery.ToEngine(chunk.Corner, 0), Children = parts };
    }

    /// <summary>What swaps a chunk's mesh for a coarser version as it recedes; nothing for a chunk without one.</summary>
    private static IEnumerable<object> FarDetail(string path, string mesh, int[] steps, float[] errors)
    {
        if (steps.Length == 0)
            yield break;

        // The two arrays run side by side: the error at an index belongs to the coarser mesh at
        // the same index.
        yield return new
        {
            Type = "TerrainChunkDetail",
            Coarser = steps.Select(step => $"{path}#{mesh}{step}").ToArray(),
            Errors = errors,
        };
    }

    /// <summary>
    /// The chunk's mask, and a material for each kind of part of the chunk that shows its own layers (see
    /// <see cref="GroundLayers"/>), with the kind of each part.
    /// </summary>
    private static (Dictionary<(int East, int South), int> Kinds, string[] Materials) AddMaterials(
        OutputFolder assets,
        string path,
        ChunkMask mask
    )
    {
        assets.AddPng($"{path}_Mask.png", mask.Size, mask.Size, mask.At);
        // The parts number squares × squares, and GroundLayers.PartOf clamps to the same range, so
        // each triangle's part is found in the dictionary.
        var squares = Ground.CellsPerChunk / GroundLayers.SquareCells;
        var layers = new Dictionary<(int East, int South), GroundLayers>();
        for (var east = 0; east < squares; east++)
        for (var south = 0; south < squares; south++)
            layers[(east, south)] = mask.LayersOf(east, south);

        // Changes the dictionary in place, so it must come before the kinds are listed; otherwise
        // materials would be written for kinds that no part uses any more.
        GroundLayers.Fold(layers);
        // Sorted by key, so that a material's number, which goes into its file name, does not hang
        // on the order of the dictionary.
        var kinds = layers.Values.Distinct().Order().ToList();
        var materials = kinds.Select((kind, index) => AddMaterial(assets, $"{path}_Land{index}", path, kind)).ToArray();
        return (layers.ToDictionary(pair => pair.Key, pair => kinds.IndexOf(pair.Value)), materials);
    }

    private static string AddMaterial(OutputFolder assets, string name, string chunk, GroundLayers shown)
    {
        var properties = new Dictionary<string, object>
        {
            ["_MainTex"] = GroundTexturesStep.PathOf("Grass"),
            ["_Base_Enabled"] = shown.HidesBase ? 0 : 1,
        };
        foreach (var (index, (texture, repeats)) in Layers.Index())
        {
            // The shader's layers count from one and the bits of GroundLayers from zero: Dirt is
            // bit 0 and _Layer_1. A layer that is off keeps its texture and mask properties, with
            // only its switch at 0.
            var layer = index + 1;
            properties[$"_Layer_{layer}"] = GroundTexturesStep.PathOf(texture);
            properties[$"_LayerMask_{layer}"] = $"{chunk}_Mask";
            properties[$"_Layer_{layer}_UV"] = new Vector4(repeats, repeats, 0, 0);
            properties[$"_Layer_{layer}_Enabled"] = shown.Shows(index) ? 1 : 0;
        }

        assets.AddJson(
            $"{name}.material.json",
            new { Shader = "Data/Shaders/World/TerrainBase", Properties = properties }
        );
        return name;
    }

    /// <param name="first">The tile's north-west chunk.</param>
    private static SceneNode AddCollider(OutputFolder assets, string path, Chunk first)
    {
        // One more than the cells, since both outer edges have nodes; neighbouring tiles therefore
        // repeat the heights along their common edge.
        const int Nodes = Ground.ChunksPerTile * Ground.CellsPerChunk + 1;
        // Heights are stored from this level up, and the collider's node is placed at it, so that
        // a stored 0 comes back as −16 metres.
        const float Lowest = -16;
        const float Range = 128;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // South runs fastest, so the file holds one north to south line of nodes after another,
        // from the west.
        for (var east = 0; east < Nodes; east++)
        for (var south = 0; south < Nodes; south++)
        {
            var height = first.World.Ground.NodeHeight(
                first.East * Ground.CellsPerChunk + east,
                first.South * Ground.CellsPerChunk + south
            );
            // Spreads −16 to 112 metres over the whole ushort range: height 0 gives 16 / 128 ×
            // 65535, rounded to 8192. A height outside that range throws and stops the build
            // instead of wrapping round to a false one.
            writer.Write(checked((ushort)MathF.Round((height - Lowest) / Range * ushort.MaxValue)));
        }

        assets.Add(path + ".bytes", stream.ToArray());
        return new("Ground")
        {
            Layer = "Terrain",
            Position = Scenery.ToEngine(first.Corner, Lowest),
            Components =
            [
                new
                {
                    Type = "TerrainCollider",
                    Size = new Vector3(MapSpace.TileMetres, Range, MapSpace.TileMetres),
                    Resolution = Nodes,
                    Heights = path,
                },
            ],
        };
    }

    private static IEnumerable<SceneNode> Props(WorldSource world, Dictionary<string, PropModel> models, string tile)
    {
        // Door leaves join the scene as ordinary props that stand at their hinges at full scale,
        // so they take the same path as the rest.
        var leaves = world
            .Doors.SelectMany(door => door.Leaves)
            .Select(leaf => new Prop(world.Kinds[leaf.Kind], leaf.Hinge, leaf.Facing, Vector3.One));
        // A lazy query, run when the caller spreads it into the node's children. A prop belongs to
        // the tile that holds its own point, even if its model reaches over the edge.
        return from prop in world.Props.All.Concat(leaves)
            where MapSpace.TileName(prop.At) == tile
            let pose = Scenery.Pose(prop, models[prop.Kind.Name], world.Ground)
            select new SceneNode(prop.Kind.Name)
            {
                Template = Scenery.Template(prop.Kind),
                Position = pose.Position,
                Rotation = pose.Euler,
                Scale = prop.Scale,
            };
    }

    private static string DoorRow(WorldSource world, Door door, Door.Leaf leaf)
    {
        var (x, y, z) = world.OnGround(leaf.Hinge);
        // Cells are known by their place alone, so the constant zeros must stay to keep the later
        // columns where they are.
        object[] cells =
        [
            door.Id,
            door.Name.En,
            MapSpace.TileName(leaf.Hinge),
            $"Avrel.{leaf.Kind}",
            x,
            y,
            z,
            0,
            MapSpace.ToHeading(leaf.Facing),
            0,
            0,
            0,
            0,
            0,
            (short)MapSpace.ToHeading(leaf.Swing),
            0,
        ];
        return string.Join('\t', cells) + "\n";
    }
}
