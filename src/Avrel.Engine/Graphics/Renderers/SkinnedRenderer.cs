using System.Diagnostics.CodeAnalysis;

namespace Avrel.Engine.Graphics;

/// <summary>Draws a mesh that follows a list of bones.</summary>
public sealed class SkinnedRenderer : Renderer, IPoseFollower
{
    public const int MostBones = 128;

    /// <summary>How far a pose may reach beyond the modelled one, as a share of the mesh's reach from the root bone.</summary>
    private const float PoseAllowance = 1.3f;

    private PackedMatrix[] _palette = [];

    private PaletteFit _paletteOf;
    private PoseWatch? _watch;

    // The twin whose palette this one took, with both stamps as they were then: while neither has changed, the two
    // palettes are the same.
    private (SkinnedRenderer Twin, int TwinStamp, int OwnStamp)? _copyOf;

    // The palette taken from the twin lies in the twin's array, which is read in place of this one's own: that holds
    // nothing that counts until the palette is written here again.
    private bool _borrowed;

    /// <summary>The store whose poses bring this palette up to date as they are worked out, if any.</summary>
    private PoseStore? _follows;
    private (Transform[] Bones, PoseStore Store, int Layout, int[] Slots)? _placesOf;

    /// <summary>
    /// Another skin of the same body whose palette this one can copy, found among the followers of a store: the same
    /// list of bones and bind poses of the same values. Kept with this skin's and the twin's bind poses, and the store's
    /// layout; a search that found none is kept with the number of followers too.
    /// </summary>
    private (
        SkinnedRenderer? Twin,
        Matrix4x4[] Poses,
        Matrix4x4[]? TwinPoses,
        PoseStore Store,
        int Layout,
        int Followers
    )? _twinOf;

    /// <summary>What <see cref="TryShapeOnWorker"/> found, for the camera that culls.</summary>
    private (Matrix4x4 ToWorld, bool PaletteCurrent) _shaped;
    private Bounds? _localBounds;
    private (Mesh? Mesh, Transform[] Bones, Transform? Root)? _restBoundsOf;
    private Bounds _restBounds;

    [Authored]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            ForgetDraw();
            ForgetCarriedBounds();
        }
    }

    /// <summary>In the order of the mesh's bind poses. Parts of one character can share a list.</summary>
    [Authored]
    public Transform[] Bones
    {
        get;
        set
        {
            field = value;
            ForgetDraw();
            ForgetCarriedBounds();
        }
    } = [];

    /// <summary>The bone that carries the bounds; without one, the object does.</summary>
    [Authored]
    public Transform? RootBone
    {
        get;
        set
        {
            field = value;
            ForgetCarriedBounds();
        }
    }

    /// <summary>In the root bone's space. Until set, the bounds of the modelled pose.</summary>
    public Bounds LocalBounds
    {
        get => _localBounds ?? RestBounds;
        set
        {
            _localBounds = value;
            ForgetCarriedBounds();
        }
    }

    public override Bounds Bounds => LocalBounds.Transformed(Carrier.LocalToWorld);

    /// <summary>Set bounds turn with the carrier; those of the modelled pose are widened to what any pose may reach.</summary>
    internal override Bounds CullingBounds
    {
        get
        {
            var carrier = Carrier;
            var carried = _localBounds ?? ReachOf(RestBounds);
            KeepCarriedBounds(carrier, carried, reach: _localBounds is null);
            return CullingEntry.Carry(carried, reach: _localBounds is null, carrier.LocalToWorld);

            static Bounds ReachOf(in Bounds rest) =>
                new(default, new Vector3(2f * ((Vector3.Abs(rest.Center) + rest.Extents).Length() * PoseAllowance)));
        }
    }

    internal override bool TryCullingBoundsOnWorker(out Bounds bounds)
    {
        if (!Carrier.IsSettled || _localBounds is null && _restBoundsOf != (Mesh, Bones, RootBone))
        {
            bounds = default;
            return false;
        }

        bounds = CullingBounds;
        return true;
    }

    internal bool IsSkinned => Mesh is { BindPoses.Length: > 0 } && Bones.Length > 0 && Mesh.Has(VertexChannel.Weights);

    /// <summary>From the mesh's space to the world for each bone, as of the last <see cref="UpdatePalette"/>.</summary>
    internal ReadOnlySpan<PackedMatrix> Palette => _borrowed ? PaletteSource._palette : _palette;

    /// <summary>Grows whenever <see cref="Palette"/> is written, so that a copy of it can tell whether it still holds.</summary>
    internal int PaletteStamp { get; private set; }

    /// <summary>Where the bone buffer keeps the palette. The buffer's own.</summary>
    internal BoneRun BoneRun;

    /// <summary>Where the buffer of skins blended on the processor keeps this one's vertices. The buffer's own.</summary>
    internal BlendedRun BlendedRun;

    /// <summary>The skin whose palette this one reads, unchanged since, or else this one.</summary>
    internal SkinnedRenderer PaletteSource
    {
        get
        {
            var source = this;
            while (
                source._copyOf is var (twin, twinStamp, ownStamp)
                && ownStamp == source.PaletteStamp
                && twinStamp == twin.PaletteStamp
            )
                source = twin;
            return source;
        }
    }

    private Transform Carrier => RootBone.IsAlive() ? RootBone : Transform;

    private Bounds RestBounds
    {
        get
        {
            if (_restBoundsOf == (Mesh, Bones, RootBone))
                return _restBounds;

            _restBoundsOf = (Mesh, Bones, RootBone);
            var root = Array.IndexOf(Bones, RootBone);
            var toRoot =
                root >= 0 && root < Mesh?.BindPoses.Length
                    ? Mesh.BindPoses[root]
                    : Transform.LocalToWorld * Carrier.LocalToWorld.Inverse;
            return _restBounds = (Mesh?.Bounds ?? default).Transformed(toRoot);
        }
    }

    /// <summary>The bones are left as they are: the caller follows up with <see cref="UpdatePalette"/> before drawing.</summary>
    internal override Mesh? ShapeFor(Camera camera, bool shapedOnWorker, out Matrix4x4 toWorld)
    {
        toWorld = shapedOnWorker ? _shaped.ToWorld : Transform.LocalToWorld;
        return Mesh;
    }

    /// <summary>
    /// Its triangles are the mesh's; what a worker can take off the main thread is where they are drawn, and whether the
    /// palette still holds there. Nothing moves while the cameras cull, so both still hold when the camera asks.
    /// </summary>
    internal override bool TryShapeOnWorker(Camera camera)
    {
        if (!Transform.IsSettled)
            return false;

        ref readonly var toWorld = ref Transform.LocalToWorld;
        _shaped = (toWorld, IsPaletteCurrent(toWorld));
        return true;
    }

    /// <summary>Only while the palette holds, so that the main thread need not work it out.</summary>
    internal override bool TryReadyDrawOnWorker(in Bounds bounds) =>
        _shaped.PaletteCurrent && TryRefreshDraw(Mesh, _shaped.ToWorld, bounds);

    /// <summary><see cref="IsPaletteCurrent"/>, as a worker found it when it shaped this renderer for the camera.</summary>
    internal bool IsPaletteCurrentFor(in Matrix4x4 toWorld, bool shapedOnWorker) =>
        shapedOnWorker ? _shaped.PaletteCurrent : IsPaletteCurrent(toWorld);

    /// <summary>Whether <see cref="Palette"/> still holds for this mesh at toWorld: no bone has moved since.</summary>
    internal bool IsPaletteCurrent(in Matrix4x4 toWorld) =>
        HoldsPalette() && (!_paletteOf.IsPlaced || _paletteOf.Place == toWorld);

    /// <summary>
    /// Whether the palette still fits the mesh, the bones and their poses, wherever the body stands; one taken from a
    /// twin holds only while the twin's does, since a twin dressed anew writes its array again.
    /// </summary>
    private bool HoldsPalette() =>
        _paletteOf.Poses is { } poses
        && poses == Mesh?.BindPoses
        && _paletteOf.Bones == Bones
        && _watch?.Generation == _paletteOf.Generation
        && (!_borrowed || PaletteSource is { _borrowed: false } lender && lender != this && lender.HoldsPalette());

    /// <summary>Works out <see cref="Palette"/> for the mesh that <see cref="ShapeFor"/> gave, placed at toWorld.</summary>
    /// <param name="onWorker">
    /// Whether other renderers are doing the same on other threads, which may share bones with this one. Then it only
    /// reads world poses that are already worked out, and gives false, leaving the palette unfinished, when one is not.
    /// </param>
    internal bool UpdatePalette(in Matrix4x4 toWorld, bool onWorker)
    {
        if (TryUpdatePaletteFromStore())
            return true;
        if (Mesh is not { } mesh)
            return true;

        var (poses, bones) = (mesh.BindPoses, Bones);
        WriteOwnPalette();
        var watch = _watch = WatchOf(bones);
        var generation = watch.Generation;
        var placed = false;
        for (var i = 0; i < _palette.Length; i++)
        {
            var bone = i < bones.Length ? bones[i] : null;
            if (!bone.IsAlive())
            {
                _palette[i] = new(toWorld);
                placed = true;
                continue;
            }

            if (onWorker && !bone.IsSettled)
                return false;

            // A bone tells one watch. Another list that took it over hears that it must look again.
            if (bone.Watch != watch)
            {
                bone.Watch?.Changed();
                bone.Watch = watch;
            }

            _palette[i] = new(poses[i] * bone.LocalToWorld);
        }

        _paletteOf = new(poses, bones, generation, placed ? toWorld : null);
        return true;
    }

    /// <summary>
    /// After <see cref="UpdatePalette"/>: when the palette was read from a store, it is worked out from then on with each
    /// pose of that store, on the thread that poses it, so that the cameras find it done. Main thread; or the thread that
    /// settles the store, for that store only.
    /// </summary>
    internal void FollowPoses(PoseStore? only = null)
    {
        if (_watch?.Owner is PoseStore store && store != _follows && (only is null || store == only))
        {
            _follows = store;
            store.Follow(this);
        }
    }

    internal bool Follows(PoseStore store) => _follows == store;

    bool IPoseFollower.OnPoseSettled(PoseStore store)
    {
        if (_follows != store || !IsRunning || !IsSkinned || Bones[0].Store != store)
        {
            if (_follows == store)
                _follows = null;
            return false;
        }

        // Out of every camera's sight in the last frame, it keeps following, but its palette is left for the cameras
        // to work out should they come to see it, which most often they do not.
        if (!IsVisible)
            return true;

        // Bones of other stores may be settling on other threads, so nothing but this store is read.
        Transform.Settle();
        if (!TryShareTwin(store))
            TryUpdatePaletteFromStore();
        return true;
    }

    /// <summary>
    /// The parts of one body share its bones, and mostly their bind poses too, so that one palette serves them all: this
    /// takes the palette of a skin that followed the store earlier in the same walk, when it holds for the store's poses
    /// now, and reads it from the twin's array rather than copying it. Called only from
    /// <see cref="IPoseFollower.OnPoseSettled"/>, on the thread that settles the store.
    /// </summary>
    private bool TryShareTwin(PoseStore store)
    {
        var poses = Mesh!.BindPoses;
        if (FindTwin(store, poses) is not { } twin)
            return false;

        var generation = store.Watch.Generation;
        ref readonly var theirs = ref twin._paletteOf;
        if (
            theirs.Poses is not { } twinPoses
            || theirs.Generation != generation
            || theirs.Bones != Bones
            || twinPoses != twin.Mesh?.BindPoses
            || twin._watch != store.Watch
            || twin.PaletteSource._borrowed
            || twin.Palette.Length != Math.Min(poses.Length, MostBones)
        )
            return false;

        _borrowed = true;
        _copyOf = (twin, twin.PaletteStamp, ++PaletteStamp);
        (_paletteOf, _watch) = (new(poses, Bones, generation, null), store.Watch);
        return true;
    }

    private SkinnedRenderer? FindTwin(PoseStore store, Matrix4x4[] poses)
    {
        if (
            _twinOf is var (known, ownPoses, twinPoses, heldBy, layout, followers)
            && ownPoses == poses
            && heldBy == store
            && layout == store.Layout
        )
        {
            if (
                known is null
                    ? followers == store.FollowerCount
                    : known._follows == store && known.Mesh?.BindPoses == twinPoses
            )
                return known;
        }

        foreach (var told in store.Told)
        {
            if (
                told is SkinnedRenderer { Mesh.BindPoses: { } theirs } other
                && other != this
                && other.Bones == Bones
                && (theirs == poses || theirs.AsSpan().SequenceEqual(poses))
            )
            {
                _twinOf = (other, poses, theirs, store, store.Layout, 0);
                return other;
            }
        }

        _twinOf = (null, poses, null, store, store.Layout, store.FollowerCount);
        return null;
    }

    /// <summary>
    /// Before the palette is written here rather than copied: the copy no longer holds, and the twin it came from must
    /// not be kept for it, since a part taken off the body would then live as long as the part it lent its palette to.
    /// </summary>
    private void WriteOwnPalette()
    {
        PaletteStamp++;
        (_copyOf, _borrowed) = (null, false);
    }

    /// <summary>Works out <see cref="Palette"/> from one store, if every bone lies there and none is stale.</summary>
    private bool TryUpdatePaletteFromStore()
    {
        _paletteOf = default;
        if (Mesh is not { } mesh)
            return false;

        var poses = mesh.BindPoses;
        if (_palette.Length != Math.Min(poses.Length, MostBones))
        {
            _palette = new PackedMatrix[Math.Min(poses.Length, MostBones)];
            WriteOwnPalette();
        }
        if (!TryUpdateFromStore(poses, Bones, out var store, out var generation))
            return false;

        _paletteOf = new(poses, Bones, generation, null);
        _watch = store.Watch;
        return true;
    }

    /// <summary>
    /// When every bone's pose lies in one store, reads the poses from there in a row instead of from each bone, and
    /// gives the store's generation as the palette's: the store tells of any change to its members, so that the skins
    /// of one body, each with its own list of the same bones, do not take the bones' watches from one another. Gives
    /// false, having written nothing that counts, when the bones are elsewhere or one is stale.
    /// </summary>
    private bool TryUpdateFromStore(
        Matrix4x4[] poses,
        Transform[] bones,
        [NotNullWhen(true)] out PoseStore? store,
        out int generation
    )
    {
        (store, generation) = (null, 0);
        if (bones.Length < _palette.Length || bones.Length == 0 || bones[0].Store is not { IsDisturbed: false } held)
            return false;
        if (
            _placesOf is not var (placed, placedIn, layout, slots)
            || placed != bones
            || placedIn != held
            || layout != held.Layout
        )
        {
            slots = FindPlaces(bones, held);
            _placesOf = (bones, held, held.Layout, slots);
        }

        // Known not to lie in one store, until the bones or the store's order change.
        if (slots.Length == 0)
            return false;

        generation = held.Watch.Generation;
        WriteOwnPalette();
        var states = held.States;
        for (var i = 0; i < _palette.Length; i++)
        {
            ref var state = ref states[slots[i]];
            if (state.Stale)
                return false;

            _palette[i] = new(poses[i] * state.LocalToWorld);
        }

        store = held;
        return true;
    }

    /// <summary>Each bone's place in the store, or none when a bone lies elsewhere. Reuses the last array that fits.</summary>
    private int[] FindPlaces(Transform[] bones, PoseStore store)
    {
        var slots =
            _placesOf?.Slots is { } earlier && earlier.Length == _palette.Length ? earlier : new int[_palette.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            if (!bones[i].IsAlive() || bones[i].Store != store)
                return [];
            slots[i] = bones[i].StoreSlot;
        }

        return slots;
    }

    /// <summary>Skins that share a list of bones share its watch.</summary>
    private PoseWatch WatchOf(Transform[] bones)
    {
        if (_watch?.Owner == bones)
            return _watch;

        foreach (var bone in bones)
        {
            if (bone.IsAlive() && bone.Watch is { } watch && watch.Owner == bones)
                return watch;
        }

        return new(bones);
    }

    /// <summary>
    /// What the palette was worked out for, or nothing while <see cref="Poses"/> is null. Every camera's culling asks
    /// this of every skin in view, so it is read where it lies: as a nullable tuple, each reading copied it whole.
    /// </summary>
    private readonly struct PaletteFit
    {
        public readonly Matrix4x4[]? Poses;
        public readonly Transform[]? Bones;
        public readonly int Generation;

        /// <summary>
        /// The palette is in the world's space, so that where the renderer itself stands matters only to the matrices
        /// of bones that are gone, which stand in for it: the place is kept only when one did.
        /// </summary>
        public readonly bool IsPlaced;
        public readonly Matrix4x4 Place;

        public PaletteFit(Matrix4x4[] poses, Transform[] bones, int generation, Matrix4x4? place) =>
            (Poses, Bones, Generation, IsPlaced, Place) = (poses, bones, generation, place.HasValue, place ?? default);
    }
}
