namespace Avrel.Client.Effects;

/// <summary>
/// Plays effects by their ids: casts go first to the skill effects table, everything else copies the template of its
/// database entry. Each copy ends by itself; the pool below takes back those that it can give out again.
/// </summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public const float IMPACT_HIT_DIRECTION_YAW_OFFSET_DEGREES = -90f;

    private const int GaleBoltId = 4247;

    // The traced skill is cast many times a second in a crowd, with the same few effects on the same few bones: each
    // line is made once. Main thread only.
    private static readonly LineCache<(bool, bool, bool)> GaleLines = new();
    private const float LeastDirectionSquared = 0.0001f;

    // Of the characters in sight, about one in this many is seen landing a plain hit at any moment of a brawl: 300 of
    // them had some 130 copies of it out at once.
    private const int CharactersPerHitInPlay = 2;

    private EffectPool? _pool;

    [Inject]
    private ServiceResolver? _container = null;

    /// <summary>Where the copies of templates come from and go back to.</summary>
    public EffectPool Pool => _pool is { IsDisposed: false } ? _pool : _pool = new(Transform);

    [Authored]
    public EffectDatabase? Database { get; set; }

    /// <summary>The parent of impact proxies. Without it no effect plays at all.</summary>
    [Authored]
    public Transform? ActiveEffectsContainer { get; set; }

    public void PlayEffect(int effectId, Transform? target) => PlayEffect(effectId, target, null);

    public void PlayEffect(int effectId, Transform? target, MagicCastData? cast)
    {
        if (!MobileSettings.EffectsEnabled)
            return;

        var gale = TraceEntry(effectId, target);
        if (cast is not null && KvAvrelSkillFx.Play(effectId, target, cast))
            return;

        PlayFromDatabase(effectId, target, cast, gale);
    }

    private bool TraceEntry(int effectId, Transform? target)
    {
        var gale = effectId == GaleBoltId && Log.Keeps(LogLevel.Info);
        if (gale)
            Log.Info(
                GaleLines.Of(
                    (Database is not null, Database?.Effects is not null, ActiveEffectsContainer.IsAlive()),
                    target.IsAlive() ? target.Name : "null",
                    static (found, name) =>
                        $"[GALEBOLT] EffectManager database={found.Item1} list={found.Item2} container={found.Item3} target={name}"
                )
            );
        return gale;
    }

    private void PlayFromDatabase(int effectId, Transform? target, MagicCastData? cast, bool gale)
    {
        EffectDatabase.EffectData? entry;
        using (MagicSkillUseTrace.Measure("effect.find"))
            entry = Database?.Find(effectId);
        BaseEffect? prefab;
        using (MagicSkillUseTrace.Measure("effect.prefab"))
            prefab = ResolvePrefab(entry, target);
        if (entry?.Settings is null || !prefab.IsAlive() || !ActiveEffectsContainer.IsAlive() || !target.IsAlive())
        {
            if (gale)
                Log.Info(
                    $"[GALEBOLT] EffectManager abort data={entry is not null} prefab={(prefab.IsAlive() ? prefab.Name : "null")} container={ActiveEffectsContainer.IsAlive()} target={target.IsAlive()}"
                );
            return;
        }

        if (gale)
            Log.Info(
                GaleLines.Of(default, prefab.Name, static (_, name) => $"[GALEBOLT] EffectManager spawn prefab={name}")
            );
        BaseEffect copy;
        using (MagicSkillUseTrace.Measure("effect.instantiate"))
            copy = Pool.Take(prefab, target.Position, target.Rotation, target);
        using (MagicSkillUseTrace.Measure("effect.inject"))
            InjectSpawned(copy);
        copy.Object.SetActive(true);
        using (MagicSkillUseTrace.Measure("effect.setup"))
            copy.Setup(entry.Settings, cast, target);
        using (MagicSkillUseTrace.Measure("effect.play"))
            copy.Play();
        if (gale)
            Log.Info(
                GaleLines.Of((true, true, true), copy.Name, static (_, name) =>
                    $"[GALEBOLT] EffectManager.Play returned instance={name}"
                )
            );
    }

    /// <summary>
    /// Characters have come into sight, who land plain hits on each other: copies of the hit are made ahead for that
    /// many of them, so that their first fight plays copies rather than makes them.
    /// </summary>
    public void CharactersAppeared(int characters)
    {
        if (
            MobileSettings.EffectsEnabled
            && Database?.Find(HitManager.NormalImpactEffectId) is { Prefab: { } prefab }
            && prefab.IsAlive()
        )
            Pool.Reserve(prefab, characters / CharactersPerHitInPlay);
    }

    /// <summary>A physical skill, timed from its animation.</summary>
    public void PlayEffectSyncedToSkillAnimation(
        int effectId,
        Entity caster,
        int hitTimeMs,
        AnimationCombo combo,
        int targetId
    )
    {
        if (caster is null)
            return;

        var anchor = caster.GetWeaponTransform().IfAlive() ?? caster.Transform;
        if (!MobileSettings.EffectsEnabled)
            return;

        // A skill visual of the JSON table reads the hit time and the target as it begins, and keeps no schedule: it
        // is offered one that serves every cast. Only a database effect keeps its schedule, and reads the animation's
        // estimate, so only for one is the animation looked at and a schedule made.
        var gale = TraceEntry(effectId, anchor);
        if (KvAvrelSkillFx.Play(effectId, anchor, SkillAnimationCastDataBuilder.Offer(hitTimeMs, targetId)))
            return;

        var cast = SkillAnimationCastDataBuilder.Build(caster, hitTimeMs, combo);
        cast.TargetObjectId = targetId;
        PlayFromDatabase(effectId, anchor, cast, gale);
    }

    public void PlayerImpactEffect(int effectId, Vector3 point, MagicCastData? cast) =>
        PlayerImpactEffect(effectId, point, Vector3.Zero, cast);

    public void PlayerImpactEffect(int effectId, Vector3 point, Vector3 direction, MagicCastData? cast)
    {
        if (!MobileSettings.EffectsEnabled || Database is null)
            return;
        if (Database.Find(effectId) is not { Prefab: { } prefab, Settings: { } settings } || !prefab.IsAlive())
            return;
        if (!ActiveEffectsContainer.IsAlive())
            return;

        var facing = ResolveImpactDirection(point, direction);
        var rotation =
            Quaternion.LookRotation(facing, Vector3.Up)
            * Quaternion.AngleAxis(IMPACT_HIT_DIRECTION_YAW_OFFSET_DEGREES, Vector3.Up);
        var proxy = Pool.TakeProxy(point, rotation, ActiveEffectsContainer);
        var copy = Pool.Take(prefab, point, rotation, proxy.Transform);
        InjectSpawned(copy);
        copy.Object.SetActive(true);
        copy.Setup(settings, cast, proxy.Transform);
        if (copy is CompositePrefabEffect composite)
            composite.SetImpactHit(point, direction);
        copy.Play();
    }

    /// <summary>The template of an entry: the weapon's shot when the entry says so and the table has one.</summary>
    public static BaseEffect? ResolvePrefab(EffectDatabase.EffectData? data, Transform? target)
    {
        if (data is null)
            return null;
        if (!data.UseWeaponShot)
            return data.Prefab;

        var gear = target.IfAlive()?.GetInParents<Gear>();
        return WeaponShotTable.Instance.ResolvePrefab(gear, data.AetherShot) ?? data.Prefab;
    }

    public void InjectSpawned(BaseEffect instance)
    {
        if (_container is { IsDisposed: false } container && instance.IsAlive())
            container.Inject(instance.Object);
    }

    /// <summary>Level: the given direction, else from the own character to the point, else world forward.</summary>
    public static Vector3 ResolveImpactDirection(Vector3 hitPoint, Vector3 impactDirection)
    {
        var flat = impactDirection with { Y = 0f };
        if (impactDirection.LengthSquared() > LeastDirectionSquared && flat.LengthSquared() > LeastDirectionSquared)
            return flat.Normalized;

        if (
            PlayerEntity.Instance.IsAlive()
            && (hitPoint - PlayerEntity.Instance.Transform.Position) with { Y = 0f } is var fromPlayer
            && fromPlayer.LengthSquared() > LeastDirectionSquared
        )
            return fromPlayer.Normalized;

        return Vector3.Forward;
    }

    protected override void OnInstanceDestroy() => _pool?.Dispose();

    // A second manager lends its container to the first when that one has none.
    protected override void OnDuplicate()
    {
        if (Instance is { } first && !first.ActiveEffectsContainer.IsAlive())
            first.ActiveEffectsContainer = ActiveEffectsContainer;
        Enabled = false;
    }
}
