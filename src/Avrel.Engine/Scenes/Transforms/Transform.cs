namespace Avrel.Engine.Scenes;

/// <summary>An object's pose and its place in the hierarchy. The world pose is worked out when it is next read.</summary>
public sealed partial class Transform : Component
{
    private TransformState _own = new();
    private Action<Transform>? _moved;

    // While pinned, the world pose stays as it is when the parent moves, and nothing below hears of the move; the local
    // place that keeps it there is worked out from the parent's when it is next read.
    private bool _pinned;
    private bool _localStale;

    // A pin ended by a new parent left the local place it worked out, and nothing has written the local place since.
    private bool _placeLent;

    internal Transform() { }

    /// <summary>Raised when the world pose first changes after it was last read. A handler only takes note.</summary>
    public event Action<Transform>? Moved
    {
        add
        {
            _moved += value;
            State.HasMovedHandlers = _moved is not null;
        }
        remove
        {
            _moved -= value;
            State.HasMovedHandlers = _moved is not null;
        }
    }

    public Vector3 LocalPosition
    {
        get
        {
            SettleLocal();
            return State.LocalPosition;
        }
        set
        {
            Unpin();
            State.LocalPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            SettleLocal();
            return State.LocalRotation;
        }
        set
        {
            Unpin();
            State.LocalRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => State.LocalScale;
        set
        {
            Unpin();
            State.LocalScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Settle();
            return State.Rotation;
        }
        set =>
            LocalRotation = Quaternion.Normalize(
                _parent is null ? value : Quaternion.Conjugate(_parent.Rotation) * value
            );
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along its own axes in the world; only approximate under a skewing parent.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var unrotated = LocalToWorld * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
            return new(unrotated.M11, unrotated.M22, unrotated.M33);
        }
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Settle();
            return ref State.LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Differs from its last reading whenever the world pose may have changed since. Never 0.</summary>
    public int Version
    {
        get
        {
            Settle();
            return State.Version;
        }
    }

    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale) =>
        SetLocal(position, rotation, scale, deferredMoves: null);

    /// <summary>
    /// For a worker that poses one subtree: instead of raising <see cref="Moved"/> on its thread, it lists the transforms
    /// whose handlers the main thread must call with <see cref="RaiseMoved"/>.
    /// </summary>
    internal void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale, List<Transform>? deferredMoves)
    {
        Unpin();
        ref var state = ref State;
        (state.LocalPosition, state.LocalRotation, state.LocalScale) = (position, rotation, scale);
        Invalidate(deferredMoves);
    }

    public void ResetLocal() => SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.Up);

    public void LookAt(Vector3 target, Vector3 up)
    {
        if ((target - Position).Normalized is var direction && direction != Vector3.Zero)
            Rotation = Quaternion.LookRotation(direction, up);
    }

    /// <summary>Turns it about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerDegrees));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => InverseTransformVector(world - Position);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Only rotates.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    /// <summary>Told when the world pose goes stale and when the transform is destroyed. One at a time.</summary>
    internal PoseWatch? Watch
    {
        get => State.Watch;
        set => State.Watch = value;
    }

    /// <summary>Whether the world pose is worked out, so that reading it writes nothing.</summary>
    internal bool IsSettled => !Volatile.Read(ref State.Stale);

    internal void RaiseMoved() => _moved?.Invoke(this);

    /// <summary>Whether <see cref="Pin"/> holds: nothing has written its local place, or its parent, since.</summary>
    internal bool IsPinned => _pinned;

    /// <summary>
    /// Keeps the world pose where it is now while the parent moves on, so that nothing below it goes stale or hears of a
    /// move: for a body whose bones are held as they were posed. Writing its local place, or giving it another parent,
    /// ends the pin. Main thread; for a transform with a parent and outside any store, which keeps poses of its own.
    /// </summary>
    internal void Pin()
    {
        if (_parent is null || Store is not null)
            return;

        Settle();
        _pinned = true;
    }

    /// <summary>
    /// Whether the local place is still the one that a pin worked out: it is pinned, or it was when it was given another
    /// parent, and its local place has not been written since.
    /// </summary>
    internal bool HasPinnedPlace => _pinned || _placeLent;

    /// <summary>
    /// Gives it this local place, as writing <see cref="LocalPosition"/> and <see cref="LocalRotation"/> would. Where a pin
    /// holds that very place still, under a parent that has not moved since, nothing moves: only the pin ends, and
    /// nothing below goes stale.
    /// </summary>
    internal void ReturnTo(Vector3 localPosition, Quaternion localRotation)
    {
        ref var state = ref State;
        if (_pinned && !_localStale && state.LocalPosition == localPosition && state.LocalRotation == localRotation)
            (_pinned, _placeLent) = (false, false);
        else
            (LocalPosition, LocalRotation) = (localPosition, localRotation);
    }

    /// <summary>Ends a pin, leaving the local place that keeps the world pose where the pin held it.</summary>
    private void Unpin()
    {
        SettleLocal();
        (_pinned, _placeLent) = (false, false);
    }

    /// <summary>Ends a pin as the parent changes: the local place it leaves is still the pin's, until it is written.</summary>
    private void UnpinForNewParent()
    {
        var lent = HasPinnedPlace;
        Unpin();
        _placeLent = lent;
    }

    private void SettleLocal()
    {
        if (_localStale)
            WorkOutLocal();
    }

    private void WorkOutLocal()
    {
        _localStale = false;
        ref var state = ref State;
        var parent = _parent!;
        state.LocalPosition = Vector3.TransformNormal(
            state.LocalToWorld.Translation - parent.Position,
            parent.WorldToLocal
        );
        state.LocalRotation = Quaternion.Normalize(Quaternion.Conjugate(parent.Rotation) * state.Rotation);
    }

    /// <summary>The parent's world pose went stale: so does this one, unless it is pinned.</summary>
    internal void FollowParent(List<Transform>? deferredMoves)
    {
        if (_pinned)
            _localStale = true;
        else
            Invalidate(deferredMoves);
    }

    /// <summary>Marks the world pose stale, here and below, and tells whoever listens.</summary>
    internal void Invalidate(List<Transform>? deferredMoves = null)
    {
        ref var state = ref State;
        if (state.Stale || Store is { } store && store.TryInvalidate(_slot, deferredMoves))
            return;

        state.Stale = true;
        state.Watch?.Changed();
        Store?.Watch.Changed();
        if (deferredMoves is null)
            _moved?.Invoke(this);
        else if (_moved is not null)
            deferredMoves.Add(this);
        for (var i = 0; i < ChildCount; i++)
            _children![i].FollowParent(deferredMoves);
    }

    private protected override void OnReleasedAnyway()
    {
        Watch?.Changed();
        Store?.Disturb();
    }

    /// <summary>Works out the world pose now, so that later readers on other threads only read.</summary>
    internal void Settle()
    {
        // Small enough to inline into every reader, which mostly finds nothing to do.
        if (State.Stale)
            WorkOutWorldPose();
    }

    /// <summary>
    /// Settles it and what lies below it in active objects, down to what a store holds, which its own rig settles. For
    /// the thread that has just settled its parent.
    /// </summary>
    internal void SettleBelow()
    {
        Settle();
        for (var i = 0; i < ChildCount; i++)
        {
            if (_children![i] is { Store: null, Object.IsActive: true } child)
                child.SettleBelow();
        }
    }

    private void WorkOutWorldPose()
    {
        ref var state = ref State;
        if (_parent is null)
            state.SettleAsRoot();
        else
            state.Settle(_parent.LocalToWorld, _parent.State.Rotation);
    }
}
