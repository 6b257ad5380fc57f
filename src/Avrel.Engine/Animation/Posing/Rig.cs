using System.Runtime.InteropServices;

namespace Avrel.Engine.Animation;

/// <summary>The bones under an animator that its clips have named so far, and the blending of clips onto them.</summary>
/// <param name="layout">The numbering of bones and the clips' slots that it shares with the rigs of its kind.</param>
/// <param name="clips">How many clips it is likely to play, so that binding them in a fight grows no table.</param>
internal sealed class Rig(Transform root, RigLayout layout, int clips = 0)
{
    public const int SlotsPerBone = 3;
    private const int Unbound = -1;
    private const int BonesPerGrowth = 16;

    // The layout's slots of the clips it has played, for which it has looked up its bones.
    private readonly Dictionary<AnimationClip, int[]> _slotsByClip = new(clips);

    // By the layout's numbers; those its clips have not named yet, or that it lacks, have no transform.
    private readonly List<Bone> _bones = [];
    private readonly List<Transform> _gathered = [];
    private readonly List<Transform> _moved = [];
    private readonly PoseStore _store = new();
    private readonly List<Transform[]> _skinBones = [];
    private bool[] _written = [];
    private Vector4[] _rest = [];
    private Vector4[] _sums = [];
    private float[] _weights = [];

    // The two keys of a group whose keys are kept packed, read out: one room for each thread that poses rigs.
    [ThreadStatic]
    private static Vector4[]? _keys;

    /// <summary>Where the bones' poses lie, with those of the skins' other bones.</summary>
    public PoseStore Store => _store;

    /// <summary>Weight that the samples leave over, on any bone, goes to the pose that the bone had when it was bound.</summary>
    /// <param name="onWorker">
    /// Whether this runs beside other rigs on a worker. Then the handlers of moved transforms wait for
    /// <see cref="RaiseMoved"/>; otherwise they are called before it returns.
    /// </param>
    public void Pose(List<ClipSample> samples, bool onWorker = false)
    {
        var start = AnimationStats.Now;
        if (AnimationStats.Enabled && MainThread.IsCurrent)
            AnimationStats.Samples += samples.Count;
        foreach (var sample in samples)
            Add(sample);

        if (_store.IsDisturbed)
            Gather();

        // The bones' poses are written straight into the store, and worked out there in one walk.
        var bones = CollectionsMarshal.AsSpan(_bones);
        var states = _store.States;
        var written = _written.AsSpan(0, _store.Count);
        written.Clear();
        for (var index = 0; index < bones.Length; index++)
            Write(ref bones[index], index * SlotsPerBone, states, written);
        Array.Clear(_sums);
        Array.Clear(_weights);
        start = AnimationStats.AddOnMain(ref AnimationStats.SampleTicks, start);
        _store.Settle(written, _moved);
        AnimationStats.AddOnMain(ref AnimationStats.SettleTicks, start);

        if (!onWorker)
            RaiseMoved();
    }

    /// <summary>On the main thread, after a pose on a worker: calls the handlers that it held back.</summary>
    public void RaiseMoved()
    {
        foreach (var transform in _moved)
            Guarded.Run(transform, static moved => moved.RaiseMoved());
        _moved.Clear();
    }

    /// <summary>Puts the bones back at rest and forgets them, so that names are looked up afresh.</summary>
    public void Release()
    {
        Pose([]);
        _store.Release();
        _skinBones.Clear();
        _slotsByClip.Clear();
        _bones.Clear();
    }

    /// <summary>
    /// Takes in the bones of these renderers' skins too, animated or not, so that the skins can read all their bones from
    /// the store. Cheap when nothing has changed since the last call.
    /// </summary>
    public void FollowSkins(List<Renderer> renderers)
    {
        var (count, same) = (0, true);
        foreach (var renderer in renderers)
        {
            if (renderer is SkinnedRenderer { Bones: { Length: > 0 } bones })
                same &= count < _skinBones.Count && _skinBones[count++] == bones;
        }

        if (same && count == _skinBones.Count)
            return;

        _skinBones.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer is SkinnedRenderer { Bones: { Length: > 0 } bones })
                _skinBones.Add(bones);
        }

        _store.Disturb();
    }

    /// <summary>Gives the bones their poses back, as they stand, for an animator that is gone.</summary>
    public void LetGo() => _store.Release();

    private void Gather()
    {
        foreach (var bone in _bones)
        {
            if (bone.Transform is { } transform)
                _gathered.Add(transform);
        }

        foreach (var bones in _skinBones)
            _gathered.AddRange(bones);
        _store.Gather(root, _gathered);
        _gathered.Clear();
        if (_written.Length < _store.Count)
            _written = new bool[_store.Count];
        foreach (ref var bone in CollectionsMarshal.AsSpan(_bones))
            bone.Slot = bone.Transform is { } transform && transform.Store == _store ? transform.StoreSlot : Unbound;
    }

    private void Add(in ClipSample sample)
    {
        if (!_slotsByClip.TryGetValue(sample.Clip, out var all))
            _slotsByClip[sample.Clip] = all = Bind(sample.Clip);

        ReadOnlySpan<int> slots = all;
        var (sums, weights, weight) = (_sums, _weights, sample.Weight);
        var keys = _keys ??= [];
        foreach (var group in sample.Clip.Groups)
        {
            if (keys.Length < group.Targets.Length * 2)
                _keys = keys = new Vector4[group.Targets.Length * 2];
            var blend = group.Find(sample.Time, keys, out var before, out var after);
            // A bone that this body lacks takes its share too, and is passed over when the poses are written.
            for (var i = 0; i < before.Length; i++)
            {
                var slot = slots[i];
                Accumulate(ref sums[slot], slot, before[i] + (after[i] - before[i]) * blend, weight);
                weights[slot] += weight;
            }

            slots = slots[before.Length..];
        }
    }

    private static void Accumulate(ref Vector4 sum, int slot, Vector4 value, float weight)
    {
        var longWayRound = slot % SlotsPerBone == (int)BoneProperty.Rotation && Vector4.Dot(sum, value) < 0;
        sum += value * (longWayRound ? -weight : weight);
    }

    private void Write(ref Bone bone, int slot, Span<TransformState> states, Span<bool> written)
    {
        if (bone.Transform is not { } transform)
            return;

        // A property is written while it is animated and once more, to return it to rest. Otherwise it is the game's.
        var (position, rotation, scale) = (slot, slot + 1, slot + 2);
        var animated =
            (_weights[position] > 0 ? 1 : 0) | (_weights[rotation] > 0 ? 2 : 0) | (_weights[scale] > 0 ? 4 : 0);
        var due = animated | bone.Animated;
        bone.Animated = animated;
        if (due == 0)
            return;

        if (bone.Slot == Unbound)
        {
            // Held by a store of another rig: written the slow way, which tells the same listeners.
            transform.SetLocal(
                (due & 1) != 0 ? Resolve(position).AsVector3() : transform.LocalPosition,
                (due & 2) != 0 ? Vector4.Normalize(Resolve(rotation)).AsQuaternion() : transform.LocalRotation,
                (due & 4) != 0 ? Resolve(scale).AsVector3() : transform.LocalScale,
                _moved
            );
            return;
        }

        ref var state = ref states[bone.Slot];
        if ((due & 1) != 0)
            state.LocalPosition = Resolve(position).AsVector3();
        if ((due & 2) != 0)
            state.LocalRotation = Vector4.Normalize(Resolve(rotation)).AsQuaternion();
        if ((due & 4) != 0)
            state.LocalScale = Resolve(scale).AsVector3();
        written[bone.Slot] = true;
    }

    private Vector4 Resolve(int slot)
    {
        var (sum, weight) = (_sums[slot], _weights[slot]);
        if (weight >= 1)
            return sum / weight;

        Accumulate(ref sum, slot, _rest[slot], 1 - weight);
        return sum;
    }

    /// <summary>The layout's slots of the clip, once this rig has looked up the bones they name.</summary>
    private int[] Bind(AnimationClip clip)
    {
        var slots = layout.SlotsOf(clip);
        foreach (var slot in slots)
            Look(slot / SlotsPerBone);
        return slots;
    }

    private void Look(int number)
    {
        if (number >= _bones.Count)
        {
            while (_bones.Count <= number)
                _bones.Add(new(null));
            if (_bones.Count * SlotsPerBone > _rest.Length)
            {
                var capacity = (_bones.Count + BonesPerGrowth) * SlotsPerBone;
                Array.Resize(ref _rest, capacity);
                Array.Resize(ref _sums, capacity);
                Array.Resize(ref _weights, capacity);
            }
        }

        ref var bone = ref CollectionsMarshal.AsSpan(_bones)[number];
        if (bone.IsLooked)
            return;

        bone.IsLooked = true;
        if (root.FindDescendant(layout.NameOf(number), StringComparison.OrdinalIgnoreCase) is not { } transform)
            return;

        var slot = number * SlotsPerBone;
        _rest[slot + (int)BoneProperty.Position] = new(transform.LocalPosition, 0);
        _rest[slot + (int)BoneProperty.Rotation] = transform.LocalRotation.AsVector4();
        _rest[slot + (int)BoneProperty.Scale] = new(transform.LocalScale, 0);
        // A bone that the store holds already, as one of a skin's or on the way to one, changes nothing in it: gathered
        // again, it would come out the same, so only its place is taken.
        bone = new Bone(transform) { IsLooked = true };
        if (!_store.IsDisturbed && transform.Store == _store)
            bone.Slot = transform.StoreSlot;
        else
            _store.Disturb();
    }

    private struct Bone(Transform? transform)
    {
        /// <summary>Null until a clip names it, and for good if this body has no bone of that name.</summary>
        public readonly Transform? Transform => transform;

        /// <summary>Whether it has been looked for under the root.</summary>
        public bool IsLooked { get; set; }

        /// <summary>One bit for each property that the last pose set.</summary>
        public int Animated { get; set; }

        /// <summary>Its place in the rig's store, or <see cref="Unbound"/> when another store holds it.</summary>
        public int Slot { get; set; } = Unbound;
    }
}
