using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Avrel.Engine.Physics;

/// <summary>A running collider's entry in the tree of boxes.</summary>
internal sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy
{
    public Collider Collider => collider;

    /// <summary>The box that the tree knows. A mover's is roomy, so that most of its steps leave the tree alone.</summary>
    public Extent Room { get; set; }

    public bool IsInTree { get; set; }

    /// <summary>The layer whose tree holds it, while <see cref="IsInTree"/>.</summary>
    public int Layer { get; set; }

    /// <summary>Whether it waits to be placed anew.</summary>
    public bool IsStale { get; set; }

    /// <summary>Its place in the list of movers, or -1 for anything else.</summary>
    public int MoverIndex { get; set; } = -1;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => default;
    public JBoundingBox WorldBoundingBox => new(Room.Min, Room.Max);

    public void OnMoved(Transform _) => CollisionWorld.NoteChanged(collider);
}
