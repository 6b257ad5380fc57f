using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Avrel.Client.Effects;

/// <summary>
/// Shows a character's abnormal states, one desktop-style effect per state, and freezes its animation while it is
/// paralysed or turned to stone.
/// </summary>
public sealed class AbnormalVisuals : Behaviour
{
    public const string PrefabPath = "Data/Effects/Avrel/";
    public const int ParalyzeMask = 0x0C00;

    private const int ShownBits = 24;

    public static readonly string?[] BitEffect =
    [
        "a_u000_a",
        "a_u001_a",
        "a_u012_abno_burn",
        "a_u009_abno_ice",
        "a_u010_abno_wind",
        "a_u008_a",
        "a_u002_a",
        "a_u004_a",
        "a_u005_a",
        "a_u006_a",
        "a_u013_abno_paralysis",
        "a_u014_abno_stone",
        null,
        null,
        "a_u012_abno_burn",
        null,
        null,
        "a_u006_a",
        "a_u002_a",
        "a_u002_a",
        null,
        "a_u006_a",
        "a_u006_a",
        null,
    ];

    // The templates found, by name. One that has since been destroyed, as when the engine that loaded it stopped, is
    // loaded again; a miss is left to the asset store, which answers it again.
    private static readonly Dictionary<string, KvAvrelFx> _prefabs = [];

    // A body rarely shows more than a few states at once: that many of its live effects are kept in the component
    // itself, and only more than that in a list of its own. Every character that the server describes with a state
    // gets this component, and a table of its own for one or two effects cost more than the component.
    private const int HeldInPlace = 4;

    // The live effects by name, each with the count of returns its pooled copy showed when it was taken: the first
    // ones in place, the rest in the list, with no gaps.
    private LiveSlots _live;
    private List<LiveEffect>? _moreLive;
    private int _liveCount;

    // Main thread only, as the states are set.
    private static readonly HashSet<string> Wanted = [];

    private Entity? _entity;
    private int _mask;
    private bool _frozen;
    private float _animatorSpeed = 1f;

    public int Mask => _mask;

    public bool Frozen => _frozen;

    /// <summary>A copy of the live effects by name, for the tests and tools that look at them.</summary>
    public IReadOnlyDictionary<string, (KvAvrelFx? Fx, int Returns)> Live
    {
        get
        {
            var live = new Dictionary<string, (KvAvrelFx? Fx, int Returns)>(_liveCount);
            for (var i = 0; i < _liveCount; i++)
            {
                ref var effect = ref LiveAt(i);
                live[effect.Name] = (effect.Fx, effect.Returns);
            }

            return live;
        }
    }

    public static void Apply(Entity entity, int mask)
    {
        if (!entity.IsAlive())
            return;

        var visuals = entity.Get<AbnormalVisuals>();
        if (visuals is null)
        {
            if (mask == 0)
                return;

            visuals = entity.Object.Add<AbnormalVisuals>();
            visuals._entity = entity;
        }

        visuals.Set(mask);
    }

    public void Set(int mask)
    {
        if (_entity.IsAlive() && _entity.IsDead)
            mask = 0;
        if (mask != _mask)
            Show(mask);

        // Only a body with a state shown has anything to watch in the frame; a crowd keeps the component on every
        // body that ever had one, so the others are not visited. Nothing is live at mask 0 for the switch to clear.
        if (Enabled != (_mask != 0))
            Enabled = _mask != 0;
    }

    private void Show(int mask)
    {
        _mask = mask;
        // A crowd's states change with many status packets: the set and the snapshot are the same two each time.
        var wanted = Wanted;
        wanted.Clear();
        for (var bit = 0; bit < ShownBits; bit++)
        {
            if ((mask & (1 << bit)) != 0 && BitEffect[bit] is { } name)
                wanted.Add(name);
        }

        // Backwards, so that the last one moved into a dropped one's place has been looked at already.
        for (var i = _liveCount - 1; i >= 0; i--)
        {
            var (name, fx, returns) = LiveAt(i);
            var inPlay = fx?.IsInPlay(returns) == true;
            if (wanted.Contains(name) && inPlay)
                continue;

            if (inPlay)
                fx!.Stop();
            DropLive(i);
        }

        foreach (var name in wanted)
        {
            if (IndexOfLive(name) < 0)
                AddLive(Spawn(name) is { } fx ? new(name, fx, fx.Returns) : new(name, null, 0));
        }

        wanted.Clear();
        SetFrozen((mask & ParalyzeMask) != 0);
    }

    public KvAvrelFx? Spawn(string name)
    {
        if (!_prefabs.TryGetValue(name, out var prefab) || !prefab.IsAlive())
        {
            prefab = KvRes.Load<KvAvrelFx>(PrefabPath + name);
            if (!prefab.IsAlive())
            {
                _prefabs.Remove(name);
                return null;
            }

            _prefabs[name] = prefab;
        }

        var position = Transform.Position + Vector3.Up * HalfHeight();
        var copy = EffectManager.Instance?.Pool.Take(prefab, position, Transform.Rotation, Transform)
            ?? SceneObject.Instantiate(prefab.Object, position, Transform.Rotation, Transform).Get<KvAvrelFx>()!;
        copy.FollowSpace(Transform);
        copy.Play(true);
        return copy;
    }

    public void SetFrozen(bool frozen)
    {
        if (frozen == _frozen)
            return;

        _frozen = frozen;
        if (Get<KvPawnAnimator>() is { } pawn)
            pawn.Frozen = frozen;
        if ((_entity.IsAlive() ? _entity.Animator : GetInChildren<Animator>()) is not { } animator)
            return;

        if (frozen)
        {
            _animatorSpeed = animator.Speed > 0f ? animator.Speed : 1f;
            animator.Speed = 0f;
        }
        else if (animator.Speed == 0f)
        {
            animator.Speed = _animatorSpeed;
        }
    }

    public float HalfHeight() =>
        KvNameplateAnchor.CollisionHeightToEngnMeters(_entity.IfAlive()?.Appearance?.CollisionHeight ?? 0f);

    protected override void OnUpdate()
    {
        if (_mask != 0 && _entity.IsAlive() && _entity.IsDead)
            Set(0);
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Clear();

    private void Clear()
    {
        // Gone at once, as if destroyed; a pooled copy goes back to its pool at the frame's end.
        for (var i = 0; i < _liveCount; i++)
        {
            var (_, fx, returns) = LiveAt(i);
            if (fx?.IsInPlay(returns) != true)
                continue;

            fx.Object.SetActive(false);
            fx.End();
        }

        // Nothing of the effects let go stays behind to keep them from the pool.
        ((Span<LiveEffect>)_live).Clear();
        _moreLive?.Clear();
        _liveCount = 0;
        _mask = 0;
        SetFrozen(false);
    }

    private ref LiveEffect LiveAt(int index) =>
        ref index < HeldInPlace ? ref _live[index] : ref CollectionsMarshal.AsSpan(_moreLive)[index - HeldInPlace];

    private int IndexOfLive(string name)
    {
        for (var i = 0; i < _liveCount; i++)
        {
            if (LiveAt(i).Name == name)
                return i;
        }

        return -1;
    }

    private void AddLive(LiveEffect effect)
    {
        if (_liveCount < HeldInPlace)
            _live[_liveCount] = effect;
        else
            (_moreLive ??= []).Add(effect);
        _liveCount++;
    }

    // The last one takes the dropped one's place.
    private void DropLive(int index)
    {
        var last = _liveCount - 1;
        LiveAt(index) = LiveAt(last);
        if (last < HeldInPlace)
            _live[last] = default;
        else
            _moreLive!.RemoveAt(last - HeldInPlace);
        _liveCount = last;
    }

    private readonly record struct LiveEffect(string Name, KvAvrelFx? Fx, int Returns);

    [InlineArray(HeldInPlace)]
    private struct LiveSlots
    {
        private LiveEffect _first;
    }
}
