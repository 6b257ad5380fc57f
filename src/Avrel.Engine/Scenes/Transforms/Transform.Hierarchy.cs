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
        _parent?._children!.RemoveAt(_parent._children.LastIndexOf(this));
        _parent = null;
        Invalidate();
    }
}
