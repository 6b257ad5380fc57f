using System.Runtime.InteropServices;

namespace Avrel.Engine.Particles;

public enum ParticleLook
{
    /// <summary>A square that faces the camera.</summary>
    Billboard,

    /// <summary>A streak along the particle's motion.</summary>
    Stretched,

    /// <summary>A square lying level.</summary>
    Flat,

    /// <summary>A square that stands upright and turns to the camera.</summary>
    Upright,
    Mesh,
    None,
}

/// <summary>Draws the particles of its object's <see cref="ParticleEmitter"/> as one mesh, rebuilt for each camera.</summary>
public sealed class ParticleRenderer : Renderer
{
    private static readonly List<Vector3> Positions = [];
    private static readonly List<Color32> Colors = [];
    private static readonly List<Vector2> Uvs = [];
    private static readonly List<int> Indices = [];

    // Effects come and go many times a second; a mesh left by one keeps its memory for the next, though not its GPU
    // buffers, which are quick to make again and would otherwise outlive every scene.
    private const int MostSpareMeshes = 64;
    private static readonly Stack<Mesh> SpareMeshes = [];

    public ParticleLook Look;

    /// <summary>For <see cref="ParticleLook.Mesh"/>. It turns with the object, and rolls about its own up axis.</summary>
    public Mesh? Mesh;

    /// <summary>Height over width.</summary>
    public float Aspect = 1f;

    /// <summary>How many seconds of motion a streak covers.</summary>
    public float StretchSeconds = 0.05f;

    /// <summary>The texture as a grid of frames, read like a page, over a particle's life.</summary>
    public int SheetColumns = 1,
        SheetRows = 1;

    /// <summary>Each particle keeps one frame of the sheet instead.</summary>
    public bool RandomFrame;

    private Mesh? _built;

    public override Bounds Bounds
    {
        get
        {
            if (Emitter is not { ParticleCount: > 0 } emitter)
                return new(Transform.Position, default);

            var centres = emitter.Extent.Transformed(emitter.ToWorld);
            var shape = Shape.Bounds;
            var reach =
                (Vector3.Abs(shape.Center) + shape.Extents).Length()
                * MathF.Max(Aspect, 1f)
                * emitter.LargestSize
                * emitter.WorldScale;
            return centres with { Size = centres.Size + new Vector3(2f * reach) };
        }
    }

    private ParticleEmitter? Emitter => field = field.IfAlive() ?? Get<ParticleEmitter>();

    private Mesh Shape => Look == ParticleLook.Mesh && Mesh.IsAlive() ? Mesh : Primitives.Quad;

    internal override Mesh? ShapeFor(Camera camera, out Matrix4x4 toWorld)
    {
        toWorld = Matrix4x4.Identity;
        if (Look == ParticleLook.None || Emitter is not { ParticleCount: > 0 } emitter)
            return null;

        Positions.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
        var (space, scale, shape) = (emitter.ToWorld, emitter.WorldScale, Shape);
        var (facing, eye) = (Matrix4x4.CreateFromQuaternion(Facing(camera.Transform)), camera.Transform.Position);
        foreach (ref readonly var particle in emitter.Particles)
        {
            var (position, size) = (Vector3.Transform(particle.Position, space), emitter.SizeOf(particle) * scale);
            var place = Look switch
            {
                ParticleLook.Stretched => Streak(
                    position - eye,
                    Vector3.TransformNormal(particle.Velocity, space),
                    size
                ),
                ParticleLook.Mesh => Matrix4x4.CreateScale(size, size * Aspect, size)
                    * Matrix4x4.CreateRotationY(particle.Roll)
                    * facing,
                _ => Matrix4x4.CreateScale(size, size * Aspect, size)
                    * Matrix4x4.CreateRotationZ(-particle.Roll)
                    * facing,
            };
            Append(
                shape,
                place with
                {
                    Translation = position,
                },
                emitter.ColorOf(particle),
                RandomFrame ? particle.Seed : particle.Progress
            );
        }

        _built ??= TakeSpareMesh() ?? new() { Name = Name };
        _built.SetPositions(CollectionsMarshal.AsSpan(Positions));
        _built.SetColors(CollectionsMarshal.AsSpan(Colors));
        _built.SetUvs(CollectionsMarshal.AsSpan(Uvs));
        _built.SetIndices(CollectionsMarshal.AsSpan(Indices));
        return _built;
    }

    /// <summary>Frees the meshes kept for later effects, whose GPU objects belong to the runtime that is stopping.</summary>
    internal static void DropSpareMeshes()
    {
        while (SpareMeshes.TryPop(out var spare))
            spare.DestroyNow();
    }

    // Switched off, it draws nothing, and one switched on again builds its mesh anew in every frame anyway.
    protected override void OnDisable()
    {
        ReleaseMesh();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        ReleaseMesh();
        base.OnDestroy();
    }

    private void ReleaseMesh()
    {
        if (_built.IsAlive() && SpareMeshes.Count < MostSpareMeshes)
        {
            _built.Clear();
            _built.Buffers.Delete();
            SpareMeshes.Push(_built);
        }
        else
            _built?.DestroyNow();

        _built = null;
    }

    private Mesh? TakeSpareMesh()
    {
        while (SpareMeshes.TryPop(out var spare))
        {
            if (spare.IsAlive())
            {
                spare.Name = Name;
                return spare;
            }
        }

        return null;
    }

    private Quaternion Facing(Transform camera) =>
        Look switch
        {
            ParticleLook.Flat => Quaternion.Euler(90f, 0f, 0f),
            ParticleLook.Upright => Quaternion.Euler(0f, camera.EulerAngles.Y, 0f),
            ParticleLook.Mesh => Transform.Rotation,
            _ => camera.Rotation,
        };

    private Matrix4x4 Streak(Vector3 lineOfSight, Vector3 velocity, float size)
    {
        var along = velocity.Normalized is var heading && heading != Vector3.Zero ? heading : Vector3.Up;
        var across = Vector3.Cross(along, lineOfSight).Normalized;
        return Matrix4x4.Identity with
        {
            X = new(across * size, 0f),
            Y = new(along * (size * Aspect) + velocity * StretchSeconds, 0f),
        };
    }

    private void Append(Mesh shape, in Matrix4x4 place, Color color, float throughSheet)
    {
        var (columns, rows) = (Math.Max(SheetColumns, 1), Math.Max(SheetRows, 1));
        var (row, column) = Math.DivRem(Math.Min((int)(throughSheet * columns * rows), columns * rows - 1), columns);
        var (cell, grid) = (new Vector2(column, rows - 1 - row), new Vector2(columns, rows));
        foreach (var index in shape.Indices)
            Indices.Add(Positions.Count + index);

        var positions = shape.Positions;
        var colors = shape.Colors;
        var uvs = shape.Uvs;
        Color32 plain = color;
        for (var i = 0; i < positions.Length; i++)
        {
            Positions.Add(Vector3.Transform(positions[i], place));
            Colors.Add(i < colors.Length ? color * colors[i] : plain);
            Uvs.Add((cell + (i < uvs.Length ? uvs[i] : new(0.5f))) / grid);
        }
    }
}
