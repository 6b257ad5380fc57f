using System.Runtime.InteropServices;

namespace Avrel.Engine.Scenes;

public sealed partial class Transform
{
    private Transform? _parent;
    private List<Transform>? _children;

    public Transform? Parent => _parent;
    public Transform Root => _parent?.Root ?? this;
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>A snapshot, safe to walk while moving or destroying them. Per-frame code uses <see cref="GetChild"/>.</summary>
    public Transform[] Children => _children?.ToArray() ?? [];

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    public Transform GetChild(int index) => _children![index];

    /// <summary>The object follows its new parent into that one's scene; with null it becomes a root of its own.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent || IsDestroyed)
            return;
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be put under itself.");

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        if (_parent is null)
            Object.Scene?.RemoveRoot(Object);
        Unlink();
        if (parent is null)
        {
            Object.Scene?.AddRoot(Object);
        }
        else
        {
            Link(parent);
            Object.JoinScene(parent.Object.Scene);
        }

        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = Vector3.One;
            if (scale / WorldScale is var fitted && fitted.AllFinite)
                LocalScale = fitted;
        }

        Activation.Refresh(Object);
    }

    /// <summary>
    /// Moves it under the parent at that local place, keeping its local scale: what <see cref="SetParent(Transform?,
    /// bool)"/> without keeping the world pose and then writing the local place come to, in one step. The hooks that
    /// the move wakes or ends see it where it ends.
    /// </summary>
    public void SetParent(Transform parent, Vector3 localPosition, Quaternion localRotation) =>
        Relocate(parent, scene: null, localPosition, localRotation, State.LocalScale);

    /// <summary>
    /// Moves it under the parent keeping its world rotation and scale, at that local position: what <see
    /// cref="SetParent(Transform?, bool)"/> keeping the world pose and then writing the local position come to, in one
    /// step.
    /// </summary>
    public void SetParent(Transform parent, Vector3 localPosition)
    {
        if (parent == _parent || IsDestroyed)
        {
            SetParent(parent, keepWorldPose: true);
            LocalPosition = localPosition;
            return;
        }

        var (rotation, scale) = (Rotation, WorldScale);
        var localRotation = Quaternion.Normalize(Quaternion.Conjugate(parent.Rotation) * rotation);

        // As keeping the world pose does: the scale under the parent at that turn with its own scale at one, read back
        // from the matrix, fitted to the scale it had. The local position has no part in either.
        var unrotated =
            Matrix4x4.Compose(Vector3.Zero, localRotation, Vector3.One)
            * parent.LocalToWorld
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(parent.Rotation * localRotation));
        var fitted = scale / new Vector3(unrotated.M11, unrotated.M22, unrotated.M33);
        Relocate(parent, scene: null, localPosition, localRotation, fitted.AllFinite ? fitted : Vector3.One);
    }

    /// <summary>
    /// Gives it its new place and pose at once: one change of place, one write of the pose, which marks the world
    /// matrices below stale once, and one refresh of activity after both. Without a parent it becomes a root of the
    /// scene, or of its own with none.
    /// </summary>
    internal void Relocate(
        Transform? parent,
        Scene? scene,
        Vector3 localPosition,
        Quaternion localRotation,
        Vector3 localScale
    )
    {
        if (IsDestroyed)
            return;
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot be put under itself.");

        if (parent is not null)
        {
            if (parent != _parent)
            {
                if (_parent is null)
                    Object.Scene?.RemoveRoot(Object);
                Unlink();
                Link(parent);
                Object.JoinScene(parent.Object.Scene);
            }
        }
        else if (_parent is not null)
        {
            Unlink();
            if ((scene ?? Object.Scene) is { } rootScene)
            {
                rootScene.AddRoot(Object);
                Object.JoinScene(rootScene);
            }
        }
        else if (scene is not null && Object.Scene != scene)
            Object.EnterAsRoot(scene);

        Unpin();
        ref var state = ref State;
        (state.LocalPosition, state.LocalRotation, state.LocalScale) = (localPosition, localRotation, localScale);
        Invalidate();
        Activation.Refresh(Object);
    }

    /// <summary>True for the transform itself and for its descendants.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || _parent is not null && _parent.IsWithin(ancestor);

    /// <summary>Follows a path of child names such as "Body/Head", inactive ones included.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        for (var i = 0; i < ChildCount; i++)
        {
            if (
                name.SequenceEqual(_children![i].Name)
                && _children[i].Find(slash < 0 ? [] : path[(slash + 1)..]) is { } found
            )
                return found;
        }

        return null;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public Transform? FindDescendant(string name, StringComparison comparison = StringComparison.Ordinal)
    {
        for (var i = 0; i < ChildCount; i++)
        {
            var child = _children![i];
            if ((child.Name.Equals(name, comparison) ? child : child.FindDescendant(name, comparison)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Room for that many children before any has come, as a copy knows how many its original has.</summary>
    internal void MakeRoomForChildren(int count) => _children ??= new(count);

    internal void Link(Transform parent)
    {
        // A store keeps parents and children in an order of its own.
        UnpinForNewParent();
        Store?.Disturb();
        parent.Store?.NoteStrangers();
        _parent = parent;
        (parent._children ??= []).Add(this);
        Invalidate();
    }

    internal void Unlink()
    {
        UnpinForNewParent();
        Store?.Disturb();
        _parent?.Store?.NoteStrangers();
        _parent?._children!.RemoveAt(IndexAmong(_parent._children));
        _parent = null;
        Invalidate();
    }

    /// <summary>
    /// Where it stands among its siblings, looked for from both ends at once and by reference: a crowd under one parent
    /// tends to go first ones first or last ones first, and a search from one end made each of twenty thousand such
    /// removals walk the whole list.
    /// </summary>
    private int IndexAmong(List<Transform> siblings)
    {
        var span = CollectionsMarshal.AsSpan(siblings);
        for (int front = 0, back = span.Length - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(span[back], this))
                return back;
            if (ReferenceEquals(span[front], this))
                return front;
        }

        return -1;
    }
}
