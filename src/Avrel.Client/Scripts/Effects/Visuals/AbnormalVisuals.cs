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

    // Each shown effect with the count of returns its pooled copy showed when it was taken.
    private readonly Dictionary<string, (KvAvrelFx? Fx, int Returns)> _live = [];

    // Main thread only, as the states are set.
    private static readonly HashSet<string> Wanted = [];
    private static readonly List<KeyValuePair<string, (KvAvrelFx? Fx, int Returns)>> LiveSnapshot = [];

    private Entity? _entity;
    private int _mask;
    private bool _frozen;
    private float _animatorSpeed = 1f;

    public int Mask => _mask;

    public bool Frozen => _frozen;

    public IReadOnlyDictionary<string, (KvAvrelFx? Fx, int Returns)> Live => _live;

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
        var (wanted, live) = (Wanted, LiveSnapshot);
        wanted.Clear();
        for (var bit = 0; bit < ShownBits; bit++)
        {
            if ((mask & (1 << bit)) != 0 && BitEffect[bit] is { } name)
                wanted.Add(name);
        }

        live.Clear();
        live.AddRange(_live);
        foreach (var (name, (fx, returns)) in live)
        {
            var inPlay = fx?.IsInPlay(returns) == true;
            if (wanted.Contains(name) && inPlay)
                continue;

            if (inPlay)
                fx!.Stop();
            _live.Remove(name);
        }

        live.Clear();
        foreach (var name in wanted)
        {
            if (!_live.ContainsKey(name))
                _live[name] = Spawn(name) is { } fx ? (fx, fx.Returns) : (null, 0);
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
        foreach (var (fx, returns) in _live.Values)
        {
            if (fx?.IsInPlay(returns) != true)
                continue;

            fx.Object.SetActive(false);
            fx.End();
        }

        _live.Clear();
        _mask = 0;
        SetFrozen(false);
    }
}
