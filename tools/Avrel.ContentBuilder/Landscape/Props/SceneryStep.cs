using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>A model and a template for every kind of prop. Their shadows are baked into the terrain, so none casts one.</summary>
internal sealed class SceneryStep : BuildStep
{
    private const string SailsName = "Sails";
    private const string ShellName = "Shell";
    private const string FootprintName = "Footprint";

    /// <summary>
    /// A layer that stops walkers and the ground probes as props do, and neither the camera nor clicks: the solids stand
    /// for what is drawn, where the footprint reaches up round the whole prop, over a fountain's low basin to a man's
    /// height, and would take the taps on those who stand beyond it.
    /// </summary>
    private const string WalkersOnly = "Deco";
    private const float SailDegreesPerSecond = 22;

    /// <summary>What stops the camera beside a footprint, as a post or a trunk does.</summary>
    private const string BesideLayer = "Obstacle";

    /// <summary>What stops the camera alone, where walkers pass under it.</summary>
    private const string CameraLayer = "CameraBlock";

    /// <summary>How far a cylinder reaches below its foot, in metres.</summary>
    private const float Sunk = 0.3f;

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
            if (model.Shell.TriangleCount > 0)
                root.Children.Add(ModelNode.Of(ShellName, model.Shell, material));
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
        var shelled = model.Shell.TriangleCount > 0;
        if (Collider(kind, hinged, shelled) is { } collider)
        {
            // Beside solids of its own, the footprint's shape still stops walkers as the sandbox does, and their steps
            // onto a low basin or a counter, but not the camera or a click, which the solids take.
            if (model.Solids.TrueForAll(solid => solid.BesideFootprint || solid.CameraOnly))
                components.Add(collider);
            else
                children.Add(new(FootprintName) { Layer = WalkersOnly, Components = [collider] });
        }

        foreach (var solid in model.Solids)
            children.Add(
                new(solid.Name)
                {
                    Layer =
                        solid.CameraOnly ? CameraLayer
                        : solid.BesideFootprint ? BesideLayer
                        : SolidLayerOf(kind),
                    Position = solid.Centre,
                    Components = [Collider(solid)],
                }
            );
        if (shelled)
        {
            object shell = new { Type = "MeshCollider", Mesh = $"{Scenery.Model(kind)}#{ShellName}" };
            children.Add(new(ShellName) { Layer = SolidLayerOf(kind), Components = [shell] });
        }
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

    /// <summary>What walkers pass through may still stop the camera, as an arch over a gate does.</summary>
    private static string SolidLayerOf(PropKind kind) => kind.Footprint == Footprint.None ? "Obstacle" : LayerOf(kind);

    private static object? Collider(PropKind kind, bool hinged, bool shelled)
    {
        const float DeckThickness = 0.2f;
        var size = kind.Size;
        return kind.Footprint switch
        {
            Footprint.Building when hinged => Box(new(size.X / 2, size.Y / 2, 0), size),

            // Below the ground, so that no gap opens where it falls away; up to the eaves when a shell takes the roof, else
            // into the lower part of the roof, which keeps the camera out of the attic.
            Footprint.Building when shelled => Box(new(0, (size.Y - 1) / 2, 0), size + new Vector3(0, 1, 0)),
            Footprint.Building => Box(new(0, size.Y / 2, 0), size + new Vector3(0, 2, 0)),
            Footprint.Box => Box(new(0, size.Y / 2, 0), size),
            Footprint.Deck => Box(new(0, size.Y - DeckThickness / 2, 0), size with { Y = DeckThickness }),
            Footprint.Hull => Hull(size),
            Footprint.Round => Cylinder(default, size.X / 2, size.Y),
            Footprint.Post => Capsule(default, Prop.PostRadius, size.Y * 0.7f),
            _ => null,
        };
    }

    private static object Collider(Solid solid) =>
        solid.Shape switch
        {
            SolidShape.Box => Box(default, solid.Size),
            SolidShape.Cylinder => Cylinder(new Vector3(0, -solid.Size.Y / 2, 0), solid.Size.X / 2, solid.Size.Y),
            _ => Capsule(new Vector3(0, -solid.Size.Y / 2, 0), solid.Size.X / 2, solid.Size.Y),
        };

    /// <summary>From the keel to the gunwale amidships, which the bow and the stern rise above.</summary>
    private static object Hull(Vector3 size)
    {
        var freeboard = size.X * Prop.FreeboardShare;
        var (keel, gunwale) = (-freeboard * Prop.DraughtShare, freeboard * Prop.GunwaleShare);
        return Box(new(0, (keel + gunwale) / 2, 0), size with { Y = gunwale - keel });
    }

    private static object Box(Vector3 center, Vector3 size) =>
        new
        {
            Type = "BoxCollider",
            Center = center,
            Size = size,
        };

    /// <summary>
    /// Standing on its foot. The rounded foot lies underground, so that the side meets the ground upright.
    /// </summary>
    private static object Capsule(Vector3 foot, float radius, float height)
    {
        var top = MathF.Max(height, radius + 0.3f);
        return new
        {
            Type = "CapsuleCollider",
            Center = foot + new Vector3(0, (top - radius) / 2, 0),
            Radius = radius,
            Height = top + radius,
        };
    }

    /// <summary>
    /// Standing on its foot, and reaching a little underground, so that no gap opens under it where the ground falls
    /// away.
    /// </summary>
    private static object Cylinder(Vector3 foot, float radius, float height) =>
        new
        {
            Type = "CylinderCollider",
            Center = foot + new Vector3(0, (height - Sunk) / 2, 0),
            Radius = radius,
            Height = height + Sunk,
        };
}
