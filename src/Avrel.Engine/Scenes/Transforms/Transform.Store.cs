namespace Avrel.Engine.Scenes;

public sealed partial class Transform
{
    private TransformState[]? _shared;
    private int _slot;

    /// <summary>The store that holds its pose beside others, if any.</summary>
    internal PoseStore? Store { get; private set; }

    /// <summary>Its place in <see cref="Store"/>.</summary>
    internal int StoreSlot => _slot;

    internal ref TransformState State => ref (_shared is null ? ref _own : ref _shared[_slot]);

    /// <summary>Moves the pose, as it stands, into a store's array.</summary>
    internal void JoinStore(PoseStore store, TransformState[] states, int slot)
    {
        Unpin();
        states[slot] = State;
        (Store, _shared, _slot) = (store, states, slot);
    }

    /// <summary>Takes the pose back from its store.</summary>
    internal void LeaveStore()
    {
        _own = State;
        (Store, _shared, _slot) = (null, null, 0);
    }
}
