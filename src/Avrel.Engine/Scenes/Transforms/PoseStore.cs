using System.Runtime.InteropServices;

namespace Avrel.Engine.Scenes;

/// <summary>
/// The poses of a set of transforms in one array, parents before children, so that a walk over all of them streams
/// memory instead of visiting one object after another. The transforms read and write their poses here.
/// </summary>
internal sealed class PoseStore
{
    private const int External = -1;

    private readonly HashSet<Transform> _wanted = [];
    private readonly List<Transform> _gathered = [];
    private readonly List<int> _gatheredParents = [];
    private readonly List<(Transform Child, int ParentSlot)> _strangers = [];
    private readonly List<IPoseFollower> _followers = [];
    private TransformState[] _states = [];
    private Transform[] _members = [];
    private int[] _parents = [];
    private bool[] _changed = [];

    // Members come in the order of a walk from the root, so each one's descendants in the store follow it up to here.
    private int[] _ends = [];
    private int _told;

    public PoseStore() => Watch = new(this);

    /// <summary>
    /// Told whenever any member's world pose goes stale or changes, and whenever the members change. What is worked out
    /// from many members at once, such as the bone matrices of the skins of one body, can watch them all through it,
    /// where a member's own watch can only serve one list of bones.
    /// </summary>
    public PoseWatch Watch { get; }

    /// <summary>Whether a member or a child of one has moved in the hierarchy or died since the last gathering.</summary>
    public bool IsDisturbed { get; private set; } = true;

    /// <summary>Grows with each gathering, for those who keep places in the store.</summary>
    public int Layout { get; private set; }

    public int Count => _members.Length;

    /// <summary>Valid until the next gathering.</summary>
    public Span<TransformState> States => _states;

    /// <summary>Whether children outside the store have come or gone since they were last listed.</summary>
    public bool HasNewStrangers { get; private set; }

    /// <summary>A member moved in the hierarchy or died. Main thread; the store is gathered again before its next walk.</summary>
    public void Disturb()
    {
        IsDisturbed = true;
        Watch.Changed();
    }

    /// <summary>
    /// Main thread, or the thread that settles the store. A follower is added once, and stays until it declines.
    /// </summary>
    public void Follow(IPoseFollower follower) => _followers.Add(follower);

    /// <summary>How many follow it, for those who keep what they found among them.</summary>
    public int FollowerCount => _followers.Count;

    /// <summary>
    /// While <see cref="TellFollowers"/> runs, on its thread: the followers told before the current one that still
    /// follow, whose work for this walk is done and may be shared.
    /// </summary>
    public ReadOnlySpan<IPoseFollower> Told => CollectionsMarshal.AsSpan(_followers)[.._told];

    /// <summary>After <see cref="Settle"/>, on the same thread.</summary>
    public void TellFollowers()
    {
        _told = 0;
        for (var i = 0; i < _followers.Count; i++)
        {
            if (_followers[i].OnPoseSettled(this))
                _followers[_told++] = _followers[i];
        }

        _followers.RemoveRange(_told, _followers.Count - _told);
        _told = 0;
    }

    /// <summary>A child came to a member or left it. Cheaper than <see cref="Disturb"/>: only such children are listed again.</summary>
    public void NoteStrangers() => HasNewStrangers = true;

    /// <summary>
    /// Takes in these transforms under root and the ones that link them to it, and gives back the ones that it no longer
    /// needs. A transform that another store holds stays there.
    /// </summary>
    public void Gather(Transform root, IEnumerable<Transform> wanted)
    {
        foreach (var transform in wanted)
        {
            if (!transform.IsAlive() || !transform.IsWithin(root))
                continue;
            for (var link = transform; link != root && _wanted.Add(link); link = link.Parent!) { }
        }

        Visit(root, External);
        foreach (var former in _members)
        {
            if (former.Store == this)
                former.LeaveStore();
        }

        var (states, members, parents) = (
            new TransformState[_gathered.Count],
            _gathered.ToArray(),
            _gatheredParents.ToArray()
        );
        for (var slot = 0; slot < members.Length; slot++)
            members[slot].JoinStore(this, states, slot);

        (_states, _members, _parents, _changed) = (states, members, parents, new bool[members.Length]);
        _ends = new int[members.Length];
        for (var slot = members.Length - 1; slot >= 0; slot--)
        {
            _ends[slot] = Math.Max(_ends[slot], slot + 1);
            if (parents[slot] != External)
                _ends[parents[slot]] = Math.Max(_ends[parents[slot]], _ends[slot]);
        }

        ListStrangers();
        _wanted.Clear();
        _gathered.Clear();
        _gatheredParents.Clear();
        IsDisturbed = false;
        Layout++;
        Watch.Changed();
    }

    /// <summary>Gives every member its pose back.</summary>
    public void Release()
    {
        foreach (var member in _members)
        {
            if (member.Store == this)
                member.LeaveStore();
        }

        (_states, _members, _parents, _changed, _ends) = ([], [], [], [], []);
        _strangers.Clear();
        IsDisturbed = true;
        Layout++;
        Watch.Changed();
    }

    /// <summary>
    /// Works out the world poses of the members that were written, that went stale or whose parents changed, in one walk.
    /// Those that were settled before tell their watches, and list their handlers in moved; children outside the store go
    /// stale with their parents, the same way.
    /// </summary>
    public void Settle(ReadOnlySpan<bool> written, List<Transform> moved)
    {
        if (HasNewStrangers)
            ListStrangers();

        var states = _states.AsSpan();
        var parents = _parents.AsSpan();
        var changed = _changed.AsSpan();
        var anyMoved = false;
        for (var slot = 0; slot < states.Length; slot++)
        {
            ref var state = ref states[slot];
            var parent = parents[slot];
            if (!(changed[slot] = written[slot] || state.Stale || parent != External && changed[parent]))
                continue;

            if (!state.Stale)
            {
                anyMoved = true;
                state.Watch?.Changed();
                if (state.HasMovedHandlers)
                    moved.Add(_members[slot]);
            }

            if (parent != External)
                state.Settle(states[parent].LocalToWorld, states[parent].Rotation);
            else if (_members[slot].Parent is { } above)
                state.Settle(above.LocalToWorld, above.State.Rotation);
            else
                state.SettleAsRoot();
        }

        if (anyMoved)
            Watch.Changed();
        foreach (var (child, parentSlot) in _strangers)
        {
            if (changed[parentSlot])
                child.FollowParent(moved);
        }
    }

    /// <summary>
    /// After <see cref="Settle"/>, on the same thread: works out the world poses of what hangs on the members that moved
    /// and lies in no store, such as a weapon in a hand, so that the cameras' workers find them done instead of leaving
    /// them to the main thread. Only what lies below this store's members is written.
    /// </summary>
    public void SettleStrangers()
    {
        foreach (var (child, parentSlot) in _strangers)
        {
            if (_changed[parentSlot] && child is { Store: null, Object.IsActive: true })
                child.SettleBelow();
        }
    }

    /// <summary>
    /// Marks a member and its descendants stale, as <see cref="Transform.Invalidate"/> does, in one pass over the array.
    /// Gives false, having done nothing, while the array may not follow the hierarchy.
    /// </summary>
    public bool TryInvalidate(int first, List<Transform>? deferredMoves)
    {
        if (IsDisturbed || HasNewStrangers)
            return false;

        Watch.Changed();
        var states = _states.AsSpan();
        var end = _ends[first];
        for (var slot = first; slot < end; )
        {
            ref var state = ref states[slot];
            if (state.Stale)
            {
                // Its descendants are stale already.
                slot = _ends[slot];
                continue;
            }

            state.Stale = true;
            state.Watch?.Changed();
            if (state.HasMovedHandlers && deferredMoves is null)
                _members[slot].RaiseMoved();
            else if (state.HasMovedHandlers)
                deferredMoves!.Add(_members[slot]);
            slot++;
        }

        foreach (var (child, parentSlot) in _strangers)
        {
            if (parentSlot >= first && parentSlot < end)
                child.FollowParent(deferredMoves);
        }

        return true;
    }

    /// <summary>The children of members that are not members, which go stale with their parents.</summary>
    private void ListStrangers()
    {
        _strangers.Clear();
        for (var slot = 0; slot < _members.Length; slot++)
        {
            var member = _members[slot];
            for (var i = 0; i < member.ChildCount; i++)
            {
                if (member.GetChild(i) is var child && child.Store != this)
                    _strangers.Add((child, slot));
            }
        }

        HasNewStrangers = false;
    }

    private void Visit(Transform parent, int parentSlot)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var wanted = _wanted.Contains(child) && child.IsAlive();
            if (wanted && (child.Store is null || child.Store == this))
            {
                _gathered.Add(child);
                _gatheredParents.Add(parentSlot);
                Visit(child, _gathered.Count - 1);
                continue;
            }

            if (wanted)
                Visit(child, External);
        }
    }
}
