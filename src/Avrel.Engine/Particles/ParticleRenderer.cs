using System.Diagnostics.CodeAnalysis;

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
    // Effects come and go many times a second, and most come back from a pool; a mesh left by one keeps its GPU buffers
    // for the next, so that a replay makes none anew. Its memory goes back to be lent by size: kept in the mesh, it went
    // to whichever emitter took the mesh next, and a larger one had to make its own. A crowd's fight ends a hundred
    // effects in a moment and starts as many soon after, which outnumbered a few dozen spares. The spares go with the
    // runtime that made them.
    private const int MostSpareMeshes = 256;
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
    private ParticleEmitter? _emitter;

    public override Bounds Bounds
    {
        get
        {
            ParticlesModule.Settle();
            return Emitter is { } emitter ? BoundsOf(emitter, emitter.ToWorld) : new(Transform.Position, default);
        }
    }

    private ParticleEmitter? Emitter => _emitter = _emitter.IfAlive() ?? Get<ParticleEmitter>();

    private Mesh Shape => Look == ParticleLook.Mesh && Mesh.IsAlive() ? Mesh : Primitives.Quad;

    /// <summary>Only from what is already worked out, and only once the main thread has found its emitter and mesh.</summary>
    internal override bool TryCullingBoundsOnWorker(out Bounds bounds)
    {
        bounds = default;
        if (!CanWorkOnWorker(out var emitter, out var toWorld))
            return false;

        bounds = BoundsOf(emitter, toWorld);
        return true;
    }

    /// <summary>Builds the mesh for this camera beside other renderers, once the main thread has made it.</summary>
    internal override bool TryShapeOnWorker(Camera camera)
    {
        if (
            Look == ParticleLook.None
            || !_built.IsAlive()
            || !CanWorkOnWorker(out var emitter, out var toWorld)
            || emitter.Stepped.IsEmpty
        )
            return false;

        Build(_built, emitter, toWorld, camera);
        return true;
    }

    /// <summary>
    /// Its draw, kept since the main thread first drew the mesh, stays that of the same mesh and material: only its
    /// extent and values are brought to this frame.
    /// </summary>
    internal override bool TryReadyDrawOnWorker(in Bounds bounds) =>
        TryRefreshDraw(_built, Matrix4x4.Identity, bounds, rebuilt: true);

    internal override Mesh? ShapeFor(Camera camera, bool shapedOnWorker, out Matrix4x4 toWorld)
    {
        toWorld = Matrix4x4.Identity;
        ParticlesModule.Settle();
        if (Look == ParticleLook.None || Emitter is not { ParticleCount: > 0 } emitter)
            return null;
        if (shapedOnWorker && _built.IsAlive())
            return _built;

        // The shape is read on workers from now on, which cannot read it back from the GPU.
        if (Look == ParticleLook.Mesh && Mesh.IsAlive())
            Mesh.KeepsVertices = true;
        _built ??= TakeSpareMesh() ?? new() { Name = Name };
        Build(_built, emitter, emitter.ToWorld, camera);
        return _built;
    }

    /// <summary>
    /// Whether a worker can do what the main thread would, reading only: the emitter found, every pose that it reads
    /// worked out, and the shape's bounds measured and its vertices in memory.
    /// </summary>
    private bool CanWorkOnWorker([NotNullWhen(true)] out ParticleEmitter? emitter, out Matrix4x4 toWorld)
    {
        emitter = _emitter.IfAlive();
        toWorld = default;
        return emitter is not null
            && Transform.IsSettled
            && emitter.TryReadToWorld(out toWorld)
            && (Look != ParticleLook.Mesh || !Mesh.IsAlive() || Mesh is { HasBounds: true, KeepsVertices: true })
            && Primitives.Quad.HasBounds;
    }

    private Bounds BoundsOf(ParticleEmitter emitter, in Matrix4x4 toWorld)
    {
        if (emitter.Stepped.IsEmpty)
            return new(Transform.Position, default);

        var centres = emitter.Extent.Transformed(toWorld);
        var shape = Shape.Bounds;
        var reach =
            (Vector3.Abs(shape.Center) + shape.Extents).Length()
            * MathF.Max(Aspect, 1f)
            * emitter.LargestSize
            * emitter.WorldScale;
        return centres with { Size = centres.Size + new Vector3(2f * reach) };
    }

    /// <summary>Writes the particles into the mesh's own streams, timed for the benchmarks.</summary>
    private void Build(Mesh built, ParticleEmitter emitter, in Matrix4x4 space, Camera camera)
    {
        var started = RenderSections.Now;
        Write(built, emitter, space, camera);
        RenderSections.AddFromAnyThread(RenderSections.Slot.ParticleShapes, started);
        // The main thread shapes what the workers could not, and its share of the batches of culling that it takes.
        if (started != 0 && MainThread.IsCurrent)
            RenderSections.Add(RenderSections.Slot.ParticleShapesOnMain, started);
    }

    /// <summary>
    /// Reads only, but for that mesh. What is the same for every particle of the emitter, the facing and the sheet, is
    /// worked out once before them.
    /// </summary>
    private void Write(Mesh built, ParticleEmitter emitter, in Matrix4x4 space, Camera camera)
    {
        var (scale, shape, look, aspect) = (emitter.WorldScale, Shape, Look, Aspect);
        var particles = emitter.Stepped;
        var (facing, eye) = (Matrix4x4.CreateFromQuaternion(Facing(camera.Transform)), camera.Transform.Position);
        var shapePositions = shape.Positions;
        var shapeColors = shape.Colors;
        var shapeUvs = shape.Uvs;
        var shapeIndices = shape.Indices;
        var (columns, rows) = (Math.Max(SheetColumns, 1), Math.Max(SheetRows, 1));
        var (frames, grid) = (columns * rows, new Vector2(columns, rows));
        var highest = shape.HighestIndex;
        built.Rebuild(
            particles.Length * shapePositions.Length,
            particles.Length * shapeIndices.Length,
            particles.Length == 0 || highest is < 0 or int.MaxValue
                ? highest
                : (particles.Length - 1) * shapePositions.Length + highest,
            out var positions,
            out var colors,
            out var uvs,
            out var indices
        );
        var (vertex, index) = (0, 0);
        foreach (ref readonly var particle in particles)
        {
            var (position, size) = (Vector3.Transform(particle.Position, space), emitter.SizeOf(particle) * scale);
            var place = look switch
            {
                ParticleLook.Stretched => Streak(
                    position - eye,
                    Vector3.TransformNormal(particle.Velocity, space),
                    size
                ),
                ParticleLook.Mesh => RolledAboutUp(facing, particle.Roll, size, size * aspect),
                _ => RolledAboutForward(facing, -particle.Roll, size, size * aspect),
            };
            place.Translation = position;

            var throughSheet = RandomFrame ? particle.Seed : particle.Progress;
            var (row, column) = Math.DivRem(Math.Min((int)(throughSheet * frames), frames - 1), columns);
            var cell = new Vector2(column, rows - 1 - row);
            foreach (var corner in shapeIndices)
                indices[index++] = vertex + corner;

            var color = emitter.ColorOf(particle);
            Color32 plain = color;
            for (var i = 0; i < shapePositions.Length; i++, vertex++)
            {
                positions[vertex] = Vector3.Transform(shapePositions[i], place);
                colors[vertex] = i < shapeColors.Length ? color * shapeColors[i] : plain;
                uvs[vertex] = (cell + (i < shapeUvs.Length ? shapeUvs[i] : new(0.5f))) / grid;
            }
        }
    }

    /// <summary>
    /// Scaled by width and height, turned by the angle about its forward axis, then faced: the product of the three
    /// matrices, without multiplying them out, as the facing is the same for every particle.
    /// </summary>
    private static Matrix4x4 RolledAboutForward(in Matrix4x4 facing, float angle, float width, float height)
    {
        var (sine, cosine) = (MathF.Sin(angle), MathF.Cos(angle));
        return Matrix4x4.Identity with
        {
            X = width * (cosine * facing.X + sine * facing.Y),
            Y = height * (cosine * facing.Y - sine * facing.X),
            Z = width * facing.Z,
        };
    }

    /// <summary>As <see cref="RolledAboutForward"/>, turned about its up axis instead, for a shape of its own.</summary>
    private static Matrix4x4 RolledAboutUp(in Matrix4x4 facing, float angle, float width, float height)
    {
        var (sine, cosine) = (MathF.Sin(angle), MathF.Cos(angle));
        return Matrix4x4.Identity with
        {
            X = width * (cosine * facing.X - sine * facing.Z),
            Y = height * facing.Y,
            Z = width * (sine * facing.X + cosine * facing.Z),
        };
    }

    /// <summary>Frees the meshes kept for later effects, whose GPU objects belong to the runtime that is stopping.</summary>
    internal static void DropSpareMeshes()
    {
        while (SpareMeshes.TryPop(out var spare))
            spare.DestroyNow();
    }

    /// <summary>
    /// Gives it the mesh that its first frame builds into now, for a copy made ahead of its play: the mesh is then not
    /// made in the frame in which the effect is first seen.
    /// </summary>
    public void MakeMeshAhead()
    {
        if (Look != ParticleLook.None)
            _built ??= TakeSpareMesh() ?? new() { Name = Name };
    }

    // A mesh had now lets the first frame's mesh be built beside other renderers, as the later ones are.
    protected override void OnEnable()
    {
        base.OnEnable();
        MakeMeshAhead();
    }

    // Switched off, it draws nothing, and one switched on again builds its mesh anew in every frame anyway.
    protected override void OnDisable()
    {
        ReleaseMesh();
        base.OnDisable();
    }

    // Also for a copy made ahead and destroyed without ever being switched on, which never wakes: its mesh goes back
    // to the spares all the same, rather than out of the pool with its GPU buffers until a collection finds it.
    private protected override void OnReleasedAnyway()
    {
        ReleaseMesh();
        base.OnReleasedAnyway();
    }

    private void ReleaseMesh()
    {
        if (_built.IsAlive() && SpareMeshes.Count < MostSpareMeshes)
        {
            _built.ClearAndGiveBack();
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
}
