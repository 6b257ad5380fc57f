using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;
using SkiaSharp;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>What the landscape's steps share: the way into engine space and the paths of common assets.</summary>
internal static class Scenery
{
    public const string Bundle = "scenery";

    /// <summary>The corner that the four tiles share, in engine space.</summary>
    public static readonly Vector3 Origin = ToEngine(
        new Vector2(MapSpace.OriginX, MapSpace.OriginY) / MapSpace.UnitsPerMetre,
        0
    );

    public static WorldSource LoadWorld(BuildContext context) => WorldSource.Load(context.SourceRoot("world"));

    /// <summary>The engine's x runs south and its z east, so that a facing is a yaw.</summary>
    public static Vector3 ToEngine(Vector2 at, float height) => new(at.Y, height, at.X);

    public static Vector2 ToMap(Vector3 position) => new(position.Z, position.X);

    public static string Material(string name) => $"Data/Materials/World/{name}";

    public static string Model(PropKind kind) => $"Data/StaticMeshes/Avrel/{kind.Name}";

    public static string Template(PropKind kind) => $"Data/Props/{kind.Name}";

    /// <summary>Where a prop stands and how it is turned, relative to the map's origin.</summary>
    public static (Vector3 Position, Vector3 Euler) Pose(Prop prop, PropModel model, Ground ground)
    {
        if (model.Floats || prop.Kind.Footprint == Footprint.Deck)
            return (ToEngine(prop.At, 0), new(0, prop.Facing, 0));

        // Long, thin things follow the slope; everything else stands upright.
        var half = prop.Size.X / 2;
        var rise = ground.HeightAt(prop.PointAt(half, 0)) - ground.HeightAt(prop.PointAt(-half, 0));
        var roll =
            prop.Kind.Size.X > 1.6f * prop.Kind.Size.Z && prop.Kind.Size.X > prop.Kind.Size.Y
                ? MathF.Atan2(rise, 2 * half)
                : 0;
        return (ToEngine(prop.At, ground.HeightAt(prop.At)), new(0, prop.Facing, float.RadiansToDegrees(roll)));
    }

    /// <summary>The prop's triangles where it stands, relative to the map's origin.</summary>
    public static MeshBuilder Placed(Prop prop, PropModel model, Ground ground)
    {
        var (position, euler) = Pose(prop, model, ground);
        var mesh = new MeshBuilder();
        using (mesh.At(position, Turn.Euler(euler), prop.Scale))
        {
            mesh.Append(model.Mesh);
            if (model.Sails is var (sails, hub))
            {
                using (mesh.At(hub))
                    mesh.Append(sails);
            }
        }

        return mesh;
    }

    public static IEnumerable<Vertex[]> Triangles(MeshBuilder mesh) => mesh.Corners.Chunk(3);

    public static SKColor ToSkia(Rgb colour) => new(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));

    public static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * byte.MaxValue);
}
