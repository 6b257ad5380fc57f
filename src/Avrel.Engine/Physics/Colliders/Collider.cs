namespace Avrel.Engine.Physics;

/// <summary>A shape that queries find and movers are stopped by. It is on its object's layer and follows its transform.</summary>
public abstract class Collider : Component
{
    private protected Collider() { }

    /// <summary>Raised on a trigger in the fixed step in which a solid <see cref="CapsuleMover"/> first overlaps it.</summary>
    public event Action<Collider>? Entered
    {
        add => TriggerWatch.Of(this).Entered += value;
        remove => TriggerWatch.Of(this).Entered -= value;
    }

    /// <summary>Raised in each later fixed step while it still does.</summary>
    public event Action<Collider>? Stayed
    {
        add => TriggerWatch.Of(this).Stayed += value;
        remove => TriggerWatch.Of(this).Stayed -= value;
    }

    /// <summary>Raised when it has left or been switched off, though not when it has been destroyed.</summary>
    public event Action<Collider>? Exited
    {
        add => TriggerWatch.Of(this).Exited += value;
        remove => TriggerWatch.Of(this).Exited -= value;
    }

    /// <summary>A trigger stops no mover, and queries can leave it out.</summary>
    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>In world space.</summary>
    public Bounds Bounds
    {
        get
        {
            Place();
            return new(Extent.Center, Extent.Size);
        }
    }

    internal Extent Extent { get; private set; }
    internal ColliderProxy? Proxy { get; set; }
    internal TriggerWatch? Watch { get; set; }

    /// <summary>What the triggers that watch for movers know of this one.</summary>
    internal List<TriggerMark> TriggerMarks => field ??= [];

    private protected Vector3 Origin { get; private set; }

    /// <summary>The transform's rotation and scale, apart from <see cref="Origin"/> so that offsets stay precise.</summary>
    private protected Matrix4x4 Basis { get; private set; }

    /// <summary>How much the transform stretches each local axis.</summary>
    private protected Vector3 Stretch => new(Basis.X.Length(), Basis.Y.Length(), Basis.Z.Length());

    /// <summary>The point itself when it is inside a box, sphere or capsule.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Place();
        var reach = Vector3.Distance(point, Extent.Center) + Extent.Size.Length();
        return ShapeQueries.Nearest(this, Capsule.Sphere(point, 0), reach) is { Gap: > 0 } nearest
            ? nearest.Point
            : point;
    }

    /// <summary>Takes up the transform and the shape as they are now.</summary>
    internal void Place()
    {
        var matrix = Transform.LocalToWorld;
        Origin = matrix.Translation;
        Basis = matrix with { Translation = default };
        Extent = Shape().Moved(Origin);
    }

    /// <summary>Adds the pieces that may touch a box. Both the box and the pieces are relative to a world point.</summary>
    internal abstract void Collect(Vector3 relativeTo, in Extent box, List<Piece> pieces);

    /// <summary>A ray that starts inside the shape does not meet it.</summary>
    internal abstract bool Raycast(in Ray ray, float length, out CastHit hit);

    /// <summary>Works out what depends on <see cref="Basis"/>, and returns the shape's box relative to <see cref="Origin"/>.</summary>
    private protected abstract Extent Shape();

    /// <summary>Changes whenever the shape does, apart from where the transform puts it.</summary>
    internal int ShapeVersion { get; private set; }

    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        ShapeVersion++;
        CollisionWorld.NoteChanged(this);
    }

    /// <summary>Queries look for it in the trees of its new layer.</summary>
    internal void OnLayerChanged() => CollisionWorld.NoteChanged(this);

    protected override void OnEnable() => CollisionWorld.Add(this);

    protected override void OnDisable() => CollisionWorld.Remove(this);
}
