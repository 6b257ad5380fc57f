namespace Avrel.Engine.Graphics;

/// <summary>Draws a rigid mesh where its object is.</summary>
public sealed class MeshRenderer : Renderer
{
    private Bounds? _localBounds;
    private Bounds _worldBounds;
    private (Mesh? Mesh, int Shape, int Place)? _boundsOf;

    [Authored]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            ForgetBounds();
        }
    }

    /// <summary>Vertex channels for this renderer alone, added to those of the shared mesh.</summary>
    public Mesh? ExtraStreams
    {
        get;
        set
        {
            field = value;
            ForgetDraw();
        }
    }

    /// <summary>The mesh's bounds until set, for a shader that moves vertices beyond them.</summary>
    public Bounds LocalBounds
    {
        get => _localBounds ?? Mesh?.Bounds ?? default;
        set
        {
            (_localBounds, _boundsOf) = (value, null);
            ForgetBounds();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (shape, place) = (Mesh?.Version ?? 0, Transform.Version);
            if (_boundsOf is not { } known || known.Mesh != Mesh || known.Shape != shape || known.Place != place)
                (_boundsOf, _worldBounds) = ((Mesh, shape, place), LocalBounds.Transformed(Transform.LocalToWorld));
            return _worldBounds;
        }
    }

    private protected override bool HasSteadyBounds => true;

    // The world bounds are this renderer's own to keep, and a worker is given each renderer once.
    internal override bool TryCullingBoundsOnWorker(out Bounds bounds)
    {
        if (!Transform.IsSettled || _localBounds is null && Mesh is { HasBounds: false })
        {
            bounds = default;
            return false;
        }

        bounds = Bounds;
        return true;
    }

    internal override Mesh? ShapeFor(Camera camera, bool shapedOnWorker, out Matrix4x4 toWorld)
    {
        toWorld = Transform.LocalToWorld;
        return Mesh;
    }
}
