using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>A model and a template for every kind of prop. Their shadows are baked into the terrain, so none casts one.</summary>
internal sealed class SceneryStep : BuildStep
{
    private const string SailsName = "Sails";
    private const float SailDegreesPerSecond = 22;

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle(Scenery.Bundle);
        var world = Scenery.LoadWorld(context);
        var hinged = world.Doors.SelectMany(door => door.Leaves).Select(leaf => leaf.Kind).ToHashSet();
        foreach (var model in PropModel.BuildAll(world).Values)
        {
            var material = Scenery.Material(model.Foliage.ToString());
            var root = ModelNode.Of(model.Kind.Name, model.Mesh, material);
            if (model.Sails is var (sails, _))
                root.Children.Add(ModelNode.Of(SailsName, sails, material));
            bundle.Add(Scenery.Model(model.Kind) + ".glb", GlbWriter.Write([root]));
            bundle.AddJson(
                Scenery.Template(model.Kind) + ".template.json",
                Describe(model, material, hinged.Contains(model.Kind.Name))
            );
        }
    }

    private static SceneNode Describe(PropModel model, string material, bool hinged)
    {
        var kind = model.Kind;
        List<object> components = [SceneNode.Renderer(Scenery.Model(kind), kind.Name, material)];
        List<SceneNode> children = [];
        if (Collider(kind, hinged) is { } collider)
            components.Add(collider);
        if (model.Floats)
            components.Add(
                new
                {
                    Type = "BoatSway",
                    SwayRangeDegreesX = 1.5f,
                    SwaySpeedX = 0.9f,
                    SwayRangeDegreesZ = 3,
                    SwaySpeedZ = 2.2f,
                }
            );
        if (model.Sails is var (_, hub))
        {
            object[] turning =
            [
                SceneNode.Renderer(Scenery.Model(kind), SailsName, material),
                new { Type = "Windmill", RotateSpeed = SailDegreesPerSecond },
            ];
            children.Add(new(SailsName) { Position = hub, Components = turning });
        }

        if (model.LightAt is { } lightAt)
            children.Add(new("Light") { Template = "Data/Props/LampLight", Position = lightAt });

        return new(kind.Name)
        {
            Layer = LayerOf(kind),
            Tag = kind.Footprint == Footprint.Deck ? "wood" : null,
            Components = components,
            Children = children,
        };
    }

    private static string LayerOf(PropKind kind) =>
        kind.Footprint switch
        {
            Footprint.Building => "StaticMeshBuildings",
            Footprint.Round when kind.Size.Y > 3 => "StaticMeshBuildings",
            Footprint.Deck => "AllowWalk",
            Footprint.None => "StaticMesh",
            _ => "Obstacle",
        };

    private static object? Collider(PropKind kind, bool hinged)
    {
        const float DeckThickness = 0.2f;
        var size = kind.Size;
        return kind.Footprint switch
        {
            Footprint.Building when hinged => Box(new(size.X / 2, size.Y / 2, 0), size),

            // A building's box takes in the lower part of its roof, which keeps the camera out of the attic.
            Footprint.Building => Box(new(0, size.Y / 2, 0), size + new Vector3(0, 2, 0)),
            Footprint.Box => Box(new(0, size.Y / 2, 0), size),
            Footprint.Deck => Box(new(0, size.Y - DeckThickness / 2, 0), size with { Y = DeckThickness }),
            Footprint.Round => Capsule(size.X / 2, size.Y),
            Footprint.Post => Capsule(Prop.PostRadius, size.Y * 0.7f),
            _ => null,
        };
    }

    private static object Box(Vector3 center, Vector3 size) =>
        new
        {
            Type = "BoxCollider",
            Center = center,
            Size = size,
        };

    /// <summary>The rounded foot lies underground, so that the side meets the ground upright.</summary>
    private static object Capsule(float radius, float height)
    {
        var top = MathF.Max(height, radius + 0.3f);
        return new
        {
            Type = "CapsuleCollider",
            Center = new Vector3(0, (top - radius) / 2, 0),
            Radius = radius,
            Height = top + radius,
        };
    }
}
