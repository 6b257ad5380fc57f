using System.Diagnostics;
using System.Text;

namespace Avrel.Client.Effects;

/// <summary>
/// Copies of effect templates that have come to their end, kept switched off to be played again, and the empty impact
/// proxies with them: a crowd's hits and casts would otherwise copy a template many times a frame. A copy is taken
/// back where it would have been destroyed, and is made its template's copy anew as it comes back.
/// </summary>
/// <remarks>
/// Only copies made of parts that switching off and the template's values return to how they were made are kept: the
/// plain, first-generation composite and desktop-style roots and the engine's particles, and the homing movers that
/// a flight adds, which stay on the copy at rest for its next flight. Any other copy, and one that somebody changed in
/// shape or gave materials of its own, is destroyed as before. A shelf of a desktop-style template that runs empty
/// borrows a spare copy of another of the same shape and makes it its own, before it makes one anew. Main thread.
/// </remarks>
public sealed class EffectPool : IDisposable
{
    /// <summary>Spare copies of one template beyond these are destroyed.</summary>
    public const int MostSparePerTemplate = 128;

    /// <summary>
    /// Spare proxies beyond these are destroyed. Every impact of a hit stands on a proxy of its own, and as many copies of
    /// the plain hit are kept as of any template: with fewer proxies than that, a crowd's hits that ended together
    /// destroyed the proxies that the next ones then made anew.
    /// </summary>
    public const int MostSpareProxies = MostSparePerTemplate;

    /// <summary>Copies made ahead in one frame beyond the first stop once this much of it has gone to them.</summary>
    public const double AheadMillisecondsPerFrame = 1;

    private static readonly HashSet<Type> KeptKinds =
    [
        typeof(DefaultEffect),
        typeof(CompositePrefabEffect),
        typeof(KvAvrelFx),
        typeof(ParticleEmitter),
        typeof(ParticleRenderer),
    ];

    /// <summary>What a flight adds to a copy, which may stay on it as it comes back.</summary>
    private static readonly HashSet<Type> FlightKinds =
    [
        typeof(HomeProjectileMover),
        typeof(HomeProjectileFlightCoordinator),
    ];

    private readonly Dictionary<SceneObject, Shelf> _shelves = [];

    // The shelves of desktop-style templates by their shape, which lend each other spare copies.
    private readonly Dictionary<string, List<Shelf>> _alike = [];

    // By the time each was last asked for. An entry whose time is no longer the copy's own was overtaken by a sooner one.
    private readonly PriorityQueue<IPooledEffect, double> _ending = new();
    private readonly List<IPooledEffect> _due = [];
    private readonly Stack<SceneObject> _spareProxies = new();

    // The shelves that still want copies made ahead, the oldest wish first.
    private readonly Queue<Shelf> _wanting = new();
    private readonly Transform _holder;
    private readonly Transform _proxyHolder;
    private readonly FrameSystem _returns;
    private readonly FrameSystem _ahead;

    /// <param name="owner">The spare copies lie, switched off, under it, and die with it.</param>
    public EffectPool(Transform owner)
    {
        var holder = new SceneObject("EffectPool", owner);
        holder.SetActive(false);
        _holder = holder.Transform;
        _proxyHolder = new SceneObject("Proxies", _holder).Transform;
        // Where the engine would destroy an ended copy: after the frame's picture, before the frame's destruction.
        _returns = FrameLoop.Add(FramePhase.Destruction, "Effect pool", TakeBackDue, order: -1);
        // After the returns, so that a copy that came back in the frame counts before another is made.
        _ahead = FrameLoop.Add(FramePhase.Destruction, "Effect pool ahead", MakeAhead, order: 0);
    }

    public bool IsDisposed { get; private set; }

    /// <summary>Spare copies of the template, for tests and figures.</summary>
    public int SpareCount(SceneObject template) =>
        _shelves.TryGetValue(template, out var shelf) ? shelf.Spare.Count : 0;

    public int SpareProxyCount => _spareProxies.Count;

    /// <summary>Whether copies wished for ahead are still to be made.</summary>
    public bool IsMakingAhead => _wanting.Count > 0;

    /// <summary>
    /// Has copies of the template made ahead, switched off, until that many lie spare or are out in play: those who
    /// play it have appeared, and their first plays then take a copy rather than make one. The copies are made over
    /// the coming frames, a few in each, so that no frame pays for all of them. A wish for fewer than an earlier one
    /// changes nothing, and a template whose copies do not come back is not copied ahead.
    /// </summary>
    public void Reserve(Component template, int count)
    {
        if (IsDisposed || !template.IsAlive())
            return;

        var shelf = ShelfOf(template.Object);
        count = Math.Min(count, MostSparePerTemplate);
        if (!shelf.Keeps || count <= shelf.Wanted)
            return;

        if (shelf.Wanted <= shelf.Made)
            _wanting.Enqueue(shelf);
        shelf.Wanted = count;
    }

    /// <summary>Whether it lies among the spare copies and proxies, which are no effects that play.</summary>
    public bool IsSpare(Transform transform) => _holder.IsAlive() && transform.IsWithin(_holder);

    /// <summary>What a composite holds of a part whose copy came back: an ended copy, as a destroyed one would be.</summary>
    public static BaseEffect Ended { get; } = MakeEnded();

    /// <summary>
    /// A copy of the template at that world pose under the parent, or a root of the active scene, as
    /// <see cref="SceneObject.Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/> makes it.
    /// </summary>
    public T Take<T>(T template, Vector3 position, Quaternion rotation, Transform? parent)
        where T : Component, IPooledEffect
    {
        var started = EffectPoolStats.Now;
        var shelf = ShelfOf(template.Object);
        while (shelf.Spare.TryPop(out var spare))
        {
            if (spare is T { IsDestroyed: false } root && root.Object.IsAlive())
                return Place(root, shelf, position, rotation, parent, started);
        }

        if (Borrow(shelf) is T borrowed)
        {
            EffectPoolStats.Borrowed++;
            return Place(borrowed, shelf, position, rotation, parent, started);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var copy = SceneObject.Instantiate(template.Object, position, rotation, parent).Get<T>()!;
        EffectPoolStats.MadeBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        ((IPooledEffect)copy).Shelf = shelf.Keeps ? shelf : null;
        // A copy made in play counts toward what is wished for ahead, as one made ahead does.
        if (shelf.Keeps)
            shelf.Made++;
        EffectPoolStats.Made++;
        EffectPoolStats.Add(ref EffectPoolStats.MadeTicks, started);
        return copy;
    }

    private static T Place<T>(
        T root,
        Shelf shelf,
        Vector3 position,
        Quaternion rotation,
        Transform? parent,
        long started
    )
        where T : Component, IPooledEffect
    {
        root.Shelf = shelf;
        // Straight from its shelf to its place, posed as it lands: the world pose asked for, whatever the pool's own.
        if (parent is null)
            root.Object.MoveTo(Stage.Active, position, Quaternion.Normalize(rotation));
        else
            root.Transform.SetParent(
                parent,
                parent.InverseTransformPoint(position),
                Quaternion.Inverse(parent.Rotation) * rotation
            );
        EffectPoolStats.Takes++;
        EffectPoolStats.Add(ref EffectPoolStats.TakeTicks, started);
        return root;
    }

    /// <summary>
    /// A spare copy of another desktop-style template of the same shape, made a copy of this shelf's template: a
    /// crowd's casts change which of their effects are out from one moment to the next, and each template's shelf would
    /// otherwise reach highs of its own while copies of the others lie idle. Taken from the shelf with the most spare.
    /// </summary>
    private IPooledEffect? Borrow(Shelf shelf)
    {
        if (shelf.Shape is not { } shape || !_alike.TryGetValue(shape, out var alike))
            return null;

        while (true)
        {
            Shelf? lender = null;
            foreach (var other in alike)
            {
                if (other != shelf && other.Spare.Count > (lender?.Spare.Count ?? 0) && other.Template.IsAlive())
                    lender = other;
            }

            if (lender is null)
                return null;

            var spare = lender.Spare.Pop();
            lender.Made--;
            if (!IsAlive(spare) || !spare.Object.IsAlive())
                continue;
            if (!spare.Object.TryRecopyFrom(shelf.Template))
            {
                spare.Object.Destroy();
                continue;
            }

            shelf.Made++;
            return spare;
        }
    }

    /// <summary>
    /// What copies of a desktop-style template have in common with those of another that can be made the other's by a
    /// recopy: the kinds of component of each object and the count of its children, through the whole tree. None for
    /// other templates, whose roots keep more of their play than their authored members tell.
    /// </summary>
    private static string? ShapeOf(SceneObject template)
    {
        if (template.Get<KvAvrelFx>() is null)
            return null;

        var shape = new StringBuilder();
        Describe(template);
        return shape.ToString();

        void Describe(SceneObject part)
        {
            foreach (var component in part.Components)
                shape.Append(component.GetType().Name).Append(',');
            shape.Append('(').Append(part.Transform.ChildCount).Append(')');
            for (var i = 0; i < part.Transform.ChildCount; i++)
                Describe(part.Transform.GetChild(i).Object);
            shape.Append(';');
        }
    }

    /// <summary>An empty object at that world pose under the parent, keeping the pose.</summary>
    public SceneObject TakeProxy(Vector3 position, Quaternion rotation, Transform parent)
    {
        var started = EffectPoolStats.Now;
        EffectPoolStats.Proxies++;
        SceneObject? proxy = null;
        while (proxy is null && _spareProxies.TryPop(out var spare))
            proxy = spare.IsAlive() && spare.Transform.ChildCount == 0 ? spare : null;

        if (proxy is null)
        {
            EffectPoolStats.NewProxies++;
            proxy = new SceneObject(BaseEffect.HitPointProxyName);
            proxy.Transform.SetPose(position, rotation);
            proxy.Transform.SetParent(parent, keepWorldPose: true);
            EffectPoolStats.Add(ref EffectPoolStats.ProxyTicks, started);
            return proxy;
        }

        PlaceSpareProxy(proxy.Transform, position, rotation, parent);
        EffectPoolStats.Add(ref EffectPoolStats.ProxyTicks, started);
        return proxy;
    }

    /// <summary>
    /// Moves a spare proxy straight under the parent, with the local pose and scale that a new one gets as a root posed
    /// there and then moved under the parent keeping its world pose: one move instead of one out among the scene's
    /// roots and one back in. A proxy holds nothing that wakes, so nothing sees it before it is posed.
    /// </summary>
    private static void PlaceSpareProxy(Transform proxy, Vector3 position, Quaternion rotation, Transform parent)
    {
        // As a root, a pose is kept with its rotation made unit length, and its world scale read back from its matrix.
        rotation = Quaternion.Normalize(rotation);
        var alone =
            Matrix4x4.Compose(position, rotation, Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        var scale = new Vector3(alone.M11, alone.M22, alone.M33);

        proxy.SetParent(parent, keepWorldPose: false);
        proxy.SetPose(position, rotation);
        proxy.LocalScale = Vector3.One;
        if (scale / proxy.WorldScale is var fitted && fitted.AllFinite)
            proxy.LocalScale = fitted;
    }

    /// <summary>Takes the copy back after that many scaled seconds, or sooner if asked again with a shorter time.</summary>
    internal void ReturnAfter(IPooledEffect effect, float seconds)
    {
        var at = Time.PreciseNow + MathF.Max(seconds, 0f);
        if (effect.PoolEndsAt >= 0 && effect.PoolEndsAt <= at)
            return;

        effect.PoolEndsAt = at;
        _ending.Enqueue(effect, at);
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        FrameLoop.Remove(_returns);
        FrameLoop.Remove(_ahead);
        _wanting.Clear();
        // What is still playing ends as it would have without the pool.
        foreach (var (effect, at) in _ending.UnorderedItems)
        {
            if (!IsAlive(effect) || effect.PoolEndsAt != at)
                continue;

            var delay = (float)Math.Max(effect.PoolEndsAt - Time.PreciseNow, 0);
            (effect.Shelf, effect.PoolEndsAt) = (null, -1);
            if (ProxyOf(effect) is { } proxy)
                proxy.Destroy(delay);
            effect.Object.Destroy(delay);
        }

        _ending.Clear();
        if (_holder.IsAlive())
            _holder.Object.Destroy();
    }

    private Shelf ShelfOf(SceneObject template)
    {
        if (_shelves.TryGetValue(template, out var shelf))
            return shelf;

        var keeps = IsKept(template);
        _shelves[template] = shelf = new(this, template, keeps) { Shape = keeps ? ShapeOf(template) : null };
        if (shelf.Shape is { } shape)
        {
            if (!_alike.TryGetValue(shape, out var alike))
                _alike[shape] = alike = [];
            alike.Add(shelf);
        }

        return shelf;
    }

    /// <summary>
    /// Where the spare copies of one template lie, in the order of its stack, so that the next one out is the last child
    /// and no search of all the spare copies finds it.
    /// </summary>
    private Transform HolderOf(Shelf shelf)
    {
        if (!shelf.Holder.IsAlive())
            shelf.Holder = new SceneObject(shelf.Template.Name, _holder).Transform;
        return shelf.Holder;
    }

    /// <summary>
    /// Copies for the shelves that wish for them: at least one a frame, and more while the frame's share lasts. Each
    /// lies switched off under its shelf's holder, with the meshes of its particles made, as a copy that came back does.
    /// </summary>
    private void MakeAhead()
    {
        if (_wanting.Count == 0 || !_holder.IsAlive())
            return;

        var started = Stopwatch.GetTimestamp();
        while (_wanting.TryPeek(out var shelf))
        {
            if (shelf.Made >= shelf.Wanted || !shelf.Template.IsAlive() || shelf.Spare.Count >= MostSparePerTemplate)
            {
                _wanting.Dequeue();
                continue;
            }

            // Switched off itself, as a copy that came back is: it wakes only once it has been placed and set up.
            var made = SceneObject.Instantiate(shelf.Template, HolderOf(shelf));
            made.SetActive(false);
            shelf.Made++;
            if (made.Get<IPooledEffect>() is not { } copy)
            {
                made.Destroy();
                continue;
            }

            using (var renderers = copy.Object.LendAllInChildren<ParticleRenderer>(includeInactive: true))
            {
                foreach (var renderer in renderers)
                    renderer.MakeMeshAhead();
            }

            shelf.Spare.Push(copy);
            if (Stopwatch.GetElapsedTime(started).TotalMilliseconds >= AheadMillisecondsPerFrame)
                return;
        }
    }

    private static bool IsKept(SceneObject template)
    {
        foreach (var component in template.Components)
        {
            if (!KeptKinds.Contains(component.GetType()))
                return false;
        }

        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            if (!IsKept(template.Transform.GetChild(i).Object))
                return false;
        }

        return true;
    }

    private void TakeBackDue()
    {
        // Taking a composite back ends its parts, which are then due in the same frame, as their destruction would be.
        var now = Time.PreciseNow;
        do
        {
            _due.Clear();
            while (_ending.TryPeek(out var effect, out var at) && at <= now)
            {
                _ending.Dequeue();
                if (IsAlive(effect) && effect.PoolEndsAt == at)
                    _due.Add(effect);
            }

            // A return earlier in the pass can have settled a later one already: a composite's recopy gives its
            // parts their template's state back, shelf and end time included.
            foreach (var effect in _due)
            {
                if (effect.Shelf is not null)
                    TakeBack(effect);
            }
        } while (_due.Count > 0);
    }

    private void TakeBack(IPooledEffect effect)
    {
        var started = EffectPoolStats.Now;
        EffectPoolStats.Returns++;
        TakeBackTimed(effect, started);
        EffectPoolStats.Add(ref EffectPoolStats.ReturnTicks, started);
    }

    private void TakeBackTimed(IPooledEffect effect, long started)
    {
        var shelf = effect.Shelf!;
        var proxy = ProxyOf(effect);
        (effect.PoolEndsAt, effect.Shelf) = (-1, null);
        if (!_holder.IsAlive() || shelf.Spare.Count >= MostSparePerTemplate)
        {
            shelf.Made--;
            effect.Object.Destroy();
            proxy?.Destroy();
            return;
        }

        // Straight under its shelf's holder, which is switched off: the one move takes it out of the scene and switches
        // it off, its disable hooks called once, where it ends. Nothing below wakes while it is restored there.
        var moved = effect.Object.Transform;
        moved.SetParent(HolderOf(shelf), moved.LocalPosition, moved.LocalRotation);
        started = EffectPoolStats.Add(ref EffectPoolStats.SwitchOffTicks, started);

        // Most copies never flew, and still have their template's shape: only one that did is searched for movers,
        // which stay on it, at rest, for its next flight. A copy that gained anything else is no longer its template's.
        if (
            !effect.Object.TryRecopyFrom(shelf.Template)
            && (!effect.Object.TryRecopyFrom(shelf.Template, FlightKinds) || !RestFlights(effect.Object))
        )
        {
            shelf.Made--;
            effect.Object.Destroy();
            proxy?.Destroy();
            return;
        }

        EffectPoolStats.Add(ref EffectPoolStats.RecopyTicks, started);
        effect.Rewind();
        shelf.Spare.Push(effect);
        if (proxy is null)
            return;

        if (proxy.Transform.ChildCount == 0 && _spareProxies.Count < MostSpareProxies)
        {
            proxy.Transform.SetParent(_proxyHolder, keepWorldPose: false);
            _spareProxies.Push(proxy);
        }
        else
            proxy.Destroy();
    }

    /// <summary>
    /// The homing launcher gives a copy its movers in play, and they have nothing left to do once it has come back: they
    /// stay, at rest, for its next flight. Whether there were any.
    /// </summary>
    private static bool RestFlights(SceneObject copy)
    {
        var found = false;
        using (var movers = copy.LendAllInChildren<HomeProjectileMover>(includeInactive: true))
        {
            foreach (var mover in movers)
            {
                mover.Rest();
                found = true;
            }
        }

        using var coordinators = copy.LendAllInChildren<HomeProjectileFlightCoordinator>(includeInactive: true);
        foreach (var coordinator in coordinators)
        {
            coordinator.Rest();
            found = true;
        }

        return found;
    }

    private static DefaultEffect MakeEnded()
    {
        var ended = new DefaultEffect();
        ended.DestroyNow();
        return ended;
    }

    private static SceneObject? ProxyOf(IPooledEffect effect) =>
        effect.Object.Transform.Parent is { Name: BaseEffect.HitPointProxyName } parent ? parent.Object : null;

    private static bool IsAlive(IPooledEffect effect) => effect is EngineObject { IsDestroyed: false };

    /// <summary>The spare copies of one template.</summary>
    internal sealed class Shelf(EffectPool pool, SceneObject template, bool keeps)
    {
        public EffectPool Pool => pool;

        public SceneObject Template => template;

        /// <summary>Whether copies of this template come back at all.</summary>
        public bool Keeps => keeps;

        public Stack<IPooledEffect> Spare { get; } = new();

        public Transform? Holder { get; set; }

        /// <summary>The copies it has made, ahead or in play, less those that it destroyed.</summary>
        public int Made { get; set; }

        /// <summary>How many copies those who play it wish to find, made ahead if need be.</summary>
        public int Wanted { get; set; }

        /// <summary>The shape that its copies share with those of other shelves that lend them spare ones, if any.</summary>
        public string? Shape { get; init; }
    }
}
