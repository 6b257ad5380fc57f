/*
 * Plays the typed parts of one cast and owns the copies until they are launched, outlive it or are
 * destroyed. Setup must come before PlayV2: it clears old state and subscribes to the animation
 * and hit events the parts need. PlayV2 sorts the parts into those spawned now, after a delay, on
 * the shoot animation or on a projectile hit, and each route ends in SpawnV2Part. That method
 * registers the copy in _spawned and offers it to TryLaunch, which records flights in
 * _launchedProjectiles. OnTimedCompositeDestroy and CancelOwnCast take everything down using those
 * two collections.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// The second-generation composite: typed parts, each spawned at its own moment of the cast and its own place, with
/// projectile parts launched. When none of its parts can be spawned the first generation's part list plays instead.
/// </summary>
public sealed class CompositeEffectV2 : CompositePrefabEffect
{
    /// <summary>
    /// Turns a launched part about the vertical after it has been faced along the hit direction.
    /// </summary>
    public const float HitDirectionYawOffsetDegrees = -90f;
    /// <summary>
    /// Added after the computed impact, so that the composite does not end in the very moment its
    /// projectile arrives.
    /// </summary>
    public const float ProjectileImpactLifetimeSafetySeconds = 0.15f;
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 0.01.
    /// </summary>
    private const float MinDirection = 1e-4f;
    private const float TinyLength = 1e-5f;
    private const float LeastAnimationShotSeconds = 0.01f;
    private const string TracedCasterName = "Crasher";

    [Authored]
    public CompositePart[]? _v2Parts;

    private readonly IEffectAttachmentResolver _v2Resolver = new DefaultEffectAttachmentResolver();
    /// <summary>
    /// Not sorted by time; the routine scans the whole list each frame.
    /// </summary>
    private readonly List<PendingV2Part> _pendingDelayed = [];
    private readonly List<CompositePart> _pendingHitCollider = [];
    private readonly List<CompositePart> _pendingAnimationShoot = [];
    /// <summary>
    /// The live copy for each part. A part found here is not spawned again until ClearV2State
    /// empties the table.
    /// </summary>
    private readonly Dictionary<CompositePart, BaseEffect> _spawned = [];
    /// <summary>
    /// Parts whose flight has started. DestroyOwnedParts leaves their copies alone, and hits are
    /// matched against them.
    /// </summary>
    private readonly HashSet<CompositePart> _launchedProjectiles = [];
    /// <summary>
    /// Remembers which sources were subscribed, so that UnsubscribeV2Shoot can detach from exactly
    /// those.
    /// </summary>
    private readonly List<AnimationEventsBase> _v2ShootSources = [];
    private Routine? _v2PendingRoutine;
    private Routine? _v2ShootWatchdogRoutine;
    private bool _v2SubscribedShoot;
    private bool _v2SubscribedHit;
    private bool _v2DirectShootObserved;
    private EffectResolveContext? _v2Context;

    public IReadOnlyDictionary<CompositePart, BaseEffect> SpawnedV2 => _spawned;

    public bool IsSubscribedToV2Shoot => _v2SubscribedShoot;

    public bool V2DirectShootObserved => _v2DirectShootObserved;

    public IReadOnlyCollection<CompositePart> LaunchedV2 => _launchedProjectiles;

    /// <summary>
    /// Also decides through ShouldUseLegacyPartPipeline which of the two pipelines plays.
    /// </summary>
    public bool HasSpawnableV2Parts => _v2Parts is not null && _v2Parts.Any(part => part is { IsSpawnable: true });

    public bool RequiresV2AnimationShoot => _v2Parts?.Any(part => part is { WantsAnimationShoot: true }) ?? false;

    public bool RequiresV2HitCollider =>
        _v2Parts?.Any(part => part is { spawnTiming: CompositePartSpawnTiming.OnHitCollider }) ?? false;

    protected override string DebugPrefix => "[CompositeEffectV2]";

    protected override bool ShouldUseLegacyPartPipeline => !HasSpawnableV2Parts;

    protected override bool UseLegacyLifetimeHacks => false;

    private bool Traced =>
        _owner is not null && _owner.Name.Contains(TracedCasterName, StringComparison.OrdinalIgnoreCase);

    public override void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        base.Setup(settings, castData, owner);
        // Empties the bookkeeping of an earlier play without destroying its copies.
        ClearV2State();
        if (ShouldUseLegacyPartPipeline)
            return;

        // Detaches from the sources of an earlier Setup, so that a reused composite does not react
        // for a former caster.
        UnsubscribeV2Shoot();
        _v2Context = CompositeEffectUtilities.BuildContext(owner, castData);
        if (
            RequiresV2AnimationShoot
            && _v2Context.CasterEntity is { Identity: not null } caster
            && IncomingPacketActions.Animations is { } animations
        )
        {
            if (animations.GetAnimationEvents(caster.ObjectId) is { } events && !_v2ShootSources.Contains(events))
            {
                // Both events lead to one handler, which may therefore run more than once in a
                // cast. Repeats are harmless to the parts already handled, as _spawned and
                // _launchedProjectiles keep them from being spawned or launched twice.
                events.OnAnimationStartShoot += HandleV2AnimationShoot;
                events.OnAnimationAttackShot += HandleV2AnimationShoot;
                _v2ShootSources.Add(events);
            }

            _v2SubscribedShoot = true;
        }

        // The flag survives repeated calls of Setup, so the handler is attached once.
        if (RequiresV2HitCollider && ProjectileManager.Instance is { } projectiles && !_v2SubscribedHit)
        {
            projectiles.OnHitEffectProjectile += HandleV2ProjectileHit;
            _v2SubscribedHit = true;
        }
    }

    protected override void PlayV2()
    {
        if (!HasSpawnableV2Parts)
        {
            if (Tracing)
                Log.Info("[GALEBOLT] Composite no V2 parts");
            return;
        }

        RecordPlayStart();
        RefreshV2Context();
        QueueV2Parts();
        // Such a cast does not wait for the animation event; its shoot parts are spawned or given
        // their delay at once.
        if (_castData is { SpawnShotVisualsImmediately: true })
        {
            SpawnPendingAnimationShootParts();
            if (Tracing)
                Log.Info($"[GALEBOLT] Composite after shoot spawned={_spawned.Count}");
        }

        EnsurePendingRoutine();
        StartShootWatchdog();
        if (SkipDestroyCompositeByLifetime || SelectLifetimeSettings() is not { } lifetime)
            return;
        // Has to come before DestoryEffect, which is handed the lifetime lengthened here.
        ExtendLifetimeThroughProjectileImpact(lifetime);
        DestoryEffect(lifetime, _castData);
    }

    protected override void PreparePartPlayback(CompositePrefabPart part, BaseEffect instance) =>
        PrepareV2Playback(instance);

    /// <summary>
    /// At the end of the lifetime, parts still waiting for a shot or a hit get a last chance to
    /// spawn, while delayed ones do so only if they outlive the composite. Teardown then runs
    /// before the base class finishes.
    /// </summary>
    protected override void OnTimedCompositeDestroy()
    {
        // Comes first because shoot parts with a delay move into _pendingDelayed, which the loop
        // below then goes through.
        SpawnPendingAnimationShootParts();
        // Runs backwards so that removing an entry does not shift those still to be visited.
        // Entries left in the list are dropped by ClearV2State.
        for (var i = _pendingDelayed.Count - 1; i >= 0; i--)
        {
            var entry = _pendingDelayed[i];
            if (entry.Part is null)
                _pendingDelayed.RemoveAt(i);
            else if (entry.Part.OutlivesComposite)
            {
                _pendingDelayed.RemoveAt(i);
                SpawnV2Part(entry.Part);
            }
        }

        if (_pendingHitCollider.Count > 0)
        {
            RefreshV2Context();
            // No projectile reported a hit for these parts, so the target's hit anchor stands in
            // as their place.
            EnsureHitPointFromTarget();
            foreach (var part in _pendingHitCollider.ToArray())
                SpawnV2Part(part);
            _pendingHitCollider.Clear();
        }

        UnsubscribeV2Shoot();
        UnsubscribeV2Hit();
        StopRoutine(ref _v2PendingRoutine);
        StopRoutine(ref _v2ShootWatchdogRoutine);
        // Needs _spawned and _launchedProjectiles, so it has to run before ClearV2State.
        DestroyOwnedParts();
        ClearV2State();
        base.OnTimedCompositeDestroy();
    }

    /// <summary>
    /// Unlike the timed end, this spawns none of the waiting parts.
    /// </summary>
    public override void CancelOwnCast()
    {
        UnsubscribeV2Shoot();
        UnsubscribeV2Hit();
        StopRoutine(ref _v2PendingRoutine);
        StopRoutine(ref _v2ShootWatchdogRoutine);
        // Counted before ClearV2State empties the set.
        var launched = _launchedProjectiles.Count;
        DestroyOwnedParts();
        ClearV2State();
        // One that fell back to the part list may have copies of that list in flight as well.
        launched += StopLegacyPlay();
        // A composite with a projectile in flight stays until its lifetime ends.
        if (launched == 0)
            Object.Destroy();
    }

    public void HandleV2AnimationShoot(string channel)
    {
        _v2DirectShootObserved = true;
        // Spawning comes first, so that the loop below also tells the new copies of the shot and
        // lets them launch.
        SpawnPendingAnimationShootParts();
        // Walks a copy of the table, because a part's reaction may lead to changes in it.
        foreach (var (part, instance) in _spawned.ToArray())
        {
            if (!instance.IsAlive())
                continue;
            part.OnAnimationShoot(instance, V2Context());
            TryLaunch(part, instance, onShoot: true);
        }
    }

    public void HandleV2ProjectileHit(
        SceneObject projectile,
        Transform? target,
        Vector3 hitPoint,
        Vector3 hitDirection,
        int attackerId
    )
    {
        if (_pendingHitCollider.Count == 0 || projectile is null)
            return;

        var (point, direction) = (hitPoint, hitDirection);
        if (HitManager.Instance is { } hits)
        {
            // When the hit manager does not prepare the hit, it still counts if the projectile is
            // alive and belongs to a flight this composite launched.
            if (
                hits.TryPrepareProjectileEffectHit(
                    projectile,
                    hitPoint,
                    hitDirection,
                    attackerId,
                    IsFromLaunchedV2Projectile,
                    out point,
                    out var prepared
                )
            )
                direction = prepared;
            else
            {
                if (!projectile.IsAlive() || !IsFromLaunchedV2Projectile(projectile.Transform))
                    return;
                // A direction too short to use is replaced by Forward, so that the spawned parts
                // have something to face along.
                direction = hitDirection.LengthSquared() <= MinDirection ? Vector3.Forward : hitDirection;
            }
        }

        var context = V2Context();
        // The hit is put into the context only for the spawns below, so the earlier values are
        // kept aside first.
        var remembered = (context.HasHitPoint, context.HitPoint, context.HasHitDirection, context.HitDirection);
        (context.HasHitPoint, context.HitPoint, context.HasHitDirection, context.HitDirection) = (
            true,
            point,
            true,
            direction
        );
        foreach (var part in _pendingHitCollider.ToArray())
            SpawnV2Part(part);
        // Puts the earlier values back on that context; a field that was not set before returns to
        // its neutral value.
        context.HasHitPoint = remembered.HasHitPoint;
        context.HitPoint = remembered.HasHitPoint ? remembered.HitPoint : Vector3.Zero;
        context.HasHitDirection = remembered.HasHitDirection;
        context.HitDirection = remembered.HasHitDirection ? remembered.HitDirection : Vector3.Forward;
        // The waiting hit parts are used up by the first accepted hit; later hits return at the
        // top.
        _pendingHitCollider.Clear();
    }

    /// <summary>
    /// True when the transform lies within a live copy whose part has been launched. A part that is
    /// spawned but not yet launched does not count.
    /// </summary>
    public bool IsFromLaunchedV2Projectile(Transform transform)
    {
        foreach (var part in _launchedProjectiles)
            if (
                _spawned.TryGetValue(part, out var instance)
                && instance.IsAlive()
                && transform.IsWithin(instance.Transform)
            )
                return true;
        return false;
    }

    /// <summary>
    /// Converts an effect that has no V2 particle group, or that still has older particles without
    /// a V2 emitter. One that is wholly V2 is left as it is.
    /// </summary>
    public static void PrepareV2Playback(BaseEffect? instance)
    {
        if (instance is null)
            return;
        if (!HasParticleGroupV2(instance) || HasLegacyParticleAuthoring(instance))
            ParticleStreamHijack.Convert(instance);
    }

    /// <summary>
    /// Inactive groups count too, since parts of an effect may be switched on only during play.
    /// </summary>
    public static bool HasParticleGroupV2(BaseEffect instance) =>
        instance.GetInChildren<ParticleGroupV2>(includeInactive: true) is not null;

    public static bool HasLegacyParticleAuthoring(BaseEffect instance) =>
        instance
            .GetAllInChildren<ParticleGroup>(includeInactive: true)
            .Any(group => !ParticleStreamHijack.HasV2Emitter(group))
        || instance
            .GetAllInChildren<ParticleSingle>(includeInactive: true)
            .Any(single => !ParticleStreamHijack.HasV2Emitter(single));

    /// <summary>
    /// Takes up the current owner and cast data while carrying over the hit from the old context,
    /// which EnsureHitPointFromTarget would otherwise work out anew.
    /// </summary>
    public void RefreshV2Context() =>
        _v2Context = CompositeEffectUtilities.RebuildPreservingHit(_v2Context, _owner, _castData);

    /// <summary>A diagnostic hook of the homing flights; nothing is drawn here.</summary>
    public void LogHomeSpawnPlay() { }

    /// <summary>
    /// Builds a context on first use, so callers need not check whether Setup got as far as making
    /// one.
    /// </summary>
    private EffectResolveContext V2Context() => _v2Context ??= CompositeEffectUtilities.BuildContext(_owner, _castData);

    /// <summary>
    /// Sorts each spawnable part by its timing. The three queues are emptied first, but _spawned is
    /// not, so parts that already have a copy are not spawned again.
    /// </summary>
    private void QueueV2Parts()
    {
        _pendingDelayed.Clear();
        _pendingHitCollider.Clear();
        _pendingAnimationShoot.Clear();
        var now = Time.Now;
        foreach (var part in _v2Parts!)
        {
            if (part is not { IsSpawnable: true })
                continue;
            // Called before the part's timing is read, as the switch depends on it.
            part.EnsureMigrated();
            switch (part.spawnTiming)
            {
                case CompositePartSpawnTiming.OnAnimationShoot:
                    _pendingAnimationShoot.Add(part);
                    if (Tracing)
                        Log.Info($"[GALEBOLT] Composite queue shoot part={part.name}");
                    break;
                case CompositePartSpawnTiming.OnHitCollider:
                    _pendingHitCollider.Add(part);
                    break;
                default:
                    // The delay is the moment the timing gives plus the part's own: 0.4 and 0.2
                    // put the spawn 0.6 s from now. A sum of 0 or less spawns at once.
                    var delay =
                        CompositeEffectUtilities.ResolveSpawnDelay(part.spawnTiming, _castData, 0f) + part.SpawnDelay;
                    if (delay <= 0f)
                    {
                        if (Tracing)
                            Log.Info($"[GALEBOLT] Composite spawn now part={part.name}");
                        SpawnV2Part(part);
                    }
                    else
                        _pendingDelayed.Add(new(part, now + delay));
                    break;
            }
        }

        if (Tracing)
            Log.Info(
                $"[GALEBOLT] Composite queued shoot={_pendingAnimationShoot.Count} delayed={_pendingDelayed.Count} spawned={_spawned.Count} immediate={_castData?.SpawnShotVisualsImmediately ?? false}"
            );
    }

    /// <summary>
    /// Called by the shoot event, by casts that do not wait for it and by the timed end. Emptying
    /// the list afterwards means that whichever comes first uses the parts up.
    /// </summary>
    private void SpawnPendingAnimationShootParts()
    {
        var now = Time.Now;
        foreach (var part in _pendingAnimationShoot.ToArray())
        {
            if (_spawned.ContainsKey(part))
                continue;
            // The part's own delay counts from the shot and not from the start of the cast.
            if (part.SpawnDelay > 0f)
                _pendingDelayed.Add(new(part, now + part.SpawnDelay));
            else
                SpawnV2Part(part);
        }

        _pendingAnimationShoot.Clear();
        // An earlier routine may have ended once its list was empty, so new delayed entries may
        // need another.
        EnsurePendingRoutine();
    }

    /// <summary>
    /// Keeps to one routine at a time; while one is running it picks up entries added to the list.
    /// </summary>
    private void EnsurePendingRoutine()
    {
        if (_pendingDelayed.Count > 0 && (_v2PendingRoutine is null || _v2PendingRoutine.IsDone) && IsRunning)
            _v2PendingRoutine = StartRoutine(SpawnPendingV2Routine());
    }

    private IEnumerator<Wait> SpawnPendingV2Routine()
    {
        while (_pendingDelayed.Count > 0)
        {
            var now = Time.Now;
            for (var i = _pendingDelayed.Count - 1; i >= 0; i--)
            {
                var entry = _pendingDelayed[i];
                if (entry.Part is null)
                    _pendingDelayed.RemoveAt(i);
                else if (now >= entry.SpawnAtTime)
                {
                    // Removed before spawning, so that the entry is gone even if the spawn leads
                    // back into this list.
                    _pendingDelayed.RemoveAt(i);
                    SpawnV2Part(entry.Part);
                }
            }

            // Due times are checked once a frame, so a part appears in the first frame at or after
            // its moment.
            yield return Wait.NextFrame;
        }

        _v2PendingRoutine = null;
    }

    private void StartShootWatchdog()
    {
        if (_castData is not { ServerTimeToShoot: > 0f } cast || !RequiresV2AnimationShoot || !IsRunning)
            return;
        // Ends an earlier wait, so that a second play does not leave two running.
        StopRoutine(ref _v2ShootWatchdogRoutine);
        _v2ShootWatchdogRoutine = StartRoutine(ShootWatchdog(cast));
    }

    private IEnumerator<Wait> ShootWatchdog(MagicCastData cast)
    {
        // The animation's own shot time is used when it is above 0.01 s, else the server's.
        var shotDelay =
            cast.AnimationShotAtSeconds > LeastAnimationShotSeconds
                ? cast.AnimationShotAtSeconds
                : cast.ServerTimeToShoot;
        // What is left of the delay since the cast began: a start at 10.0, a shot after 0.6 and a
        // clock at 10.2 leave 0.4 s. If the moment has passed, only the one-frame wait remains.
        var wait = cast.StartTime + shotDelay - Time.Now;
        if (wait > 0f)
            yield return Wait.Seconds(wait);
        yield return Wait.NextFrame;
        _v2ShootWatchdogRoutine = null;
    }

    /// <summary>
    /// The single way a part gets its copy. A part that cannot be spawned, or already has a copy,
    /// is passed over, so several triggers may ask for the same part.
    /// </summary>
    private void SpawnV2Part(CompositePart part)
    {
        if (part is not { IsSpawnable: true } || _spawned.ContainsKey(part))
            return;

        // The context is renewed and given a hit point before the part resolves its place, because
        // that place may depend on both.
        RefreshV2Context();
        EnsureHitPointFromTarget();
        var context = V2Context();
        if (!part.TryResolveSpawn(_v2Resolver, context, out var follow, out var position))
        {
            if (Tracing)
                Log.Info(
                    $"[GALEBOLT] Composite resolve FAIL part={part.name} attach={part.spawnAttachmentPoint} target={context.TargetTransform?.Name ?? "null"}"
                );
            // Nothing is registered here, and the callers drop the part from their queues all the
            // same, so they do not try it again.
            return;
        }

        var at = CompositeEffectUtilities.ResolveSpawnPosition(follow, position, Vector3.Zero);
        var copy = SceneObject.Instantiate(part.prefab!.Object, at, ResolveV2SpawnRotation(part, follow, context));
        copy.SetActive(true);
        var instance = copy.Get<BaseEffect>()!;
        CompositePartSpawnHelper.AttachIfFollow(part.follow, follow, copy.Transform, at);
        CompositePartSpawnHelper.ApplyScale(part.scale, copy.Transform);
        // Falls back from the followed transform to the caster and then to the copy itself, so
        // Setup gets an owner in each case.
        var setupOwner = follow ?? _owner ?? copy.Transform;
        if (CreateRuntimeSettings(_settings, part.UsesCastHitLifetime) is not { } settings)
        {
            // The copy already exists at this point and is in no table yet, so it has to be
            // destroyed here or nothing would end it.
            copy.Destroy();
            return;
        }

        // Runs before Setup, which receives the same settings object the part has just been given
        // to configure.
        part.ConfigurePlayback(instance, settings, _castData, context);
        instance.Setup(settings, _castData, setupOwner);
        PrepareV2Playback(instance);
        part.OnAfterSpawn(instance, context);
        // Flight roots are prepared before Play and TryLaunch, so that the flight starts with them
        // in place.
        if (part is HomeFlightPart home)
            HomeProjectiles.EnsureDualFlightRoots(instance, home.mirrorDualFlight);
        instance.Play();
        // From here on the copy is known to the teardown, and the part counts as spawned.
        _spawned[part] = instance;
        TryLaunch(part, instance, onShoot: false);
        RaiseStartSpawnAndMaybeSpawnLight();
        if (Tracing)
            Log.Info($"[GALEBOLT] Composite spawned part={part.name} pos={at}");
    }

    /// <summary>
    /// Only home flights and shot projectiles can launch, each either at spawn or on the shoot
    /// event as the part decides. A failed attempt is not recorded, so a later shoot event may try
    /// again.
    /// </summary>
    private void TryLaunch(CompositePart part, BaseEffect instance, bool onShoot)
    {
        if (_launchedProjectiles.Contains(part) || !instance.IsAlive())
            return;
        var launched = part switch
        {
            HomeFlightPart home when (onShoot ? home.ShouldLaunchOnShoot : home.ShouldLaunchImmediately) =>
                home.TryLaunch(instance, V2Context(), HomeProjectiles),
            ShotProjectilePart shot when (onShoot ? shot.ShouldLaunchOnShoot : shot.ShouldLaunchImmediately) =>
                shot.TryLaunch(instance, V2Context()),
            _ => false,
        };
        if (launched)
            _launchedProjectiles.Add(part);
    }

    /// <summary>
    /// The first rule that fits wins: weapon bone, hit direction for launched parts, no rotation,
    /// the heading of the followed transform, and last the shared helper.
    /// </summary>
    private Quaternion ResolveV2SpawnRotation(CompositePart part, Transform? follow, EffectResolveContext context)
    {
        if (part.UsesWeaponBoneRotation && follow is not null)
            return follow.Rotation;
        if (part.IsLaunchedProjectile && context.HasHitDirection && context.HitDirection.LengthSquared() > MinDirection)
            return Quaternion.LookRotation(Normalized(context.HitDirection), Vector3.UnitY)
                * Quaternion.AngleAxis(HitDirectionYawOffsetDegrees, Vector3.UnitY);
        // A part that neither follows nor inherits takes only its place from the transform and
        // stays unrotated.
        if (follow is not null && !part.follow && !part.inheritRotation)
            return Quaternion.Identity;
        // Uses the flattened heading; a transform that looks almost straight up or down has none
        // and goes on to the helper.
        if (follow is not null && follow.Forward.Flat is { } flat && flat.LengthSquared() > MinDirection)
            return Quaternion.LookRotation(Normalized(flat));
        return CompositeEffectUtilities.ResolveSpawnRotation(part.inheritRotation, follow);
    }

    private void EnsureHitPointFromTarget()
    {
        var context = V2Context();
        // A point that is already set, such as one from a real hit, is not overwritten.
        if (context.HasHitPoint)
            return;

        // Without a target the caster takes its place; without either, the context stays as it is.
        var root = context.TargetTransform ?? context.CasterTransform;
        var entity = context.TargetEntity ?? context.CasterEntity ?? root?.GetInParents<Entity>();
        if (root is null)
            return;
        var anchor = HitAnchorResolver.ResolveHitAnchor(entity, root);
        (context.HasHitPoint, context.HitPoint) = (true, anchor.Position);
        if (context.HasHitDirection)
            return;
        var away = (anchor.Position - (_owner?.Position ?? Vector3.Zero)).Flat;
        // Caster and anchor may stand almost one above the other; the direction then stays unset
        // instead of becoming meaningless.
        if (away.LengthSquared() > MinDirection)
            (context.HasHitDirection, context.HitDirection) = (true, Normalized(away));
    }

    /// <summary>
    /// Lengthens the lifetime until the latest launched shot can have landed. It needs cast data
    /// and a live target, and it never shortens the lifetime.
    /// </summary>
    private void ExtendLifetimeThroughProjectileImpact(EffectSettings lifetime)
    {
        var context = V2Context();
        if (_castData is null || context.TargetTransform is not { } target || !target.IsAlive())
            return;

        var life = lifetime.DefaultLifeTime;
        foreach (var part in _v2Parts!)
        {
            if (part is not ShotProjectilePart { IsLaunchedProjectile: true } shot)
                continue;
            // Uses the place the part would spawn at, so that the flight is measured from there;
            // if that fails, the caster's position or the composite's own serves.
            var start = shot.TryResolveSpawn(_v2Resolver, context, out var follow, out var position)
                ? CompositeEffectUtilities.ResolveSpawnPosition(follow, position, Vector3.Zero)
                : context.CasterTransform?.Position ?? Transform.Position;
            var flight = ProjectileFlightTimeCalculator.CalculateKvAccelFlightTimeSeconds(
                Vector3.Distance(start, VectorUtils.GetCollision(target, start))
            );
            // Impact time on the cast's clock, made relative to now: a start at 10.0, flight 0.8,
            // shot 0.5 and margin 0.15 at a clock of 10.1 leave 1.35 s.
            var impactEnd =
                _castData.StartTime
                + flight
                + _castData.AnimationShotAtSeconds
                + ProjectileImpactLifetimeSafetySeconds
                - Time.Now;
            life = MathF.Max(life, impactEnd);
        }

        lifetime.DefaultLifeTime = life;
        // Hiding must not come later than the end of the lifetime.
        lifetime.HideTime = MathF.Min(lifetime.HideTime, life);
    }

    /// <summary>
    /// Destroys the copies this composite owns. A flight that was never launched is owned too: nothing else would
    /// ever end it, since it waits for an arrival that cannot come.
    /// </summary>
    private void DestroyOwnedParts()
    {
        // Launched copies are left to their flight. Parts that outlive the composite are left as
        // well, unless they are projectiles that never got launched.
        foreach (var (part, instance) in _spawned)
            if (
                instance.IsAlive()
                && !_launchedProjectiles.Contains(part)
                && (!part.OutlivesComposite || part.IsLaunchedProjectile)
            )
                instance.Object.Destroy();
    }

    private void UnsubscribeV2Shoot()
    {
        foreach (var source in _v2ShootSources)
        {
            source.OnAnimationStartShoot -= HandleV2AnimationShoot;
            source.OnAnimationAttackShot -= HandleV2AnimationShoot;
        }

        _v2ShootSources.Clear();
        // Cleared with the list, so that IsSubscribedToV2Shoot stops reporting true.
        _v2SubscribedShoot = false;
    }

    private void UnsubscribeV2Hit()
    {
        if (_v2SubscribedHit && ProjectileManager.Instance is { } projectiles)
            projectiles.OnHitEffectProjectile -= HandleV2ProjectileHit;
        // Reset even when the projectile manager is gone, so that the next Setup can subscribe
        // again.
        _v2SubscribedHit = false;
    }

    /// <summary>
    /// Only forgets the copies and queues. Callers that want the copies gone must run
    /// DestroyOwnedParts first; subscriptions, routines and the context are not touched.
    /// </summary>
    private void ClearV2State()
    {
        _pendingDelayed.Clear();
        _pendingHitCollider.Clear();
        _pendingAnimationShoot.Clear();
        _spawned.Clear();
        _launchedProjectiles.Clear();
        _v2DirectShootObserved = false;
    }

    /// <summary>Whether lines about this caster's casts are written, for following them in the engine log.</summary>
    private bool Tracing => Log.Keeps(LogLevel.Info) && Traced;

    /// <summary>
    /// A vector too short to have a direction gives zero, which avoids dividing by a length near
    /// zero.
    /// </summary>
    private static Vector3 Normalized(Vector3 vector) =>
        vector.Length() <= TinyLength ? Vector3.Zero : Vector3.Normalize(vector);

    /// <summary>
    /// SpawnAtTime is a moment on the Time.Now clock and not a remaining delay. Entries without a
    /// part are dropped by the loops that read them.
    /// </summary>
    private readonly record struct PendingV2Part(CompositePart? Part, float SpawnAtTime);
}
