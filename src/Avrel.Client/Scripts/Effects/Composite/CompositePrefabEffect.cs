namespace Avrel.Client.Effects;

/// <summary>
/// An effect made of other effects' templates, each placed on the caster, target or hit and spawned at its moment of
/// the cast; some leave as projectiles or fly home along an arc.
/// </summary>
public class CompositePrefabEffect : TimedCompositeEffectBase
{
    private const float LeastAnimationShotSeconds = 0.01f;

    // Plays read the parts and never write them, and their recopy cost more than the rest of a pooled copy's.
    [Authored, UnchangedInPlay]
    public CompositePrefabPart[] Parts { get; set; } = [];

    [Authored]
    public float ServerHitLifetimeTailSeconds { get; set; }

    [Authored]
    public bool MatchLifetimeToSkillAnimation { get; set; }

    [Authored]
    public bool SkipDestroyCompositeByLifetime { get; set; }

    [Authored]
    public bool UseLight { get; set; }

    [Authored]
    public LightEffectSetting? LightSettings { get; set; }

    // It keeps nothing of its own, so every composite asks the same one.
    private static readonly DefaultEffectAttachmentResolver Resolver = new();

    private readonly Dictionary<CompositePrefabPart, BaseEffect> _spawnedPartInstances = [];

    // Made by the first play that has something to put in them: most composites' parts spawn as the cast begins, and
    // launch nothing and wait for no shot, while each copy made in play paid for all of them.
    private List<PendingCompositePart>? _pendingParts;
    private List<CompositePrefabPart>? _pendingHitColliderParts;
    private List<CompositePrefabPart>? _pendingAnimationShootParts;
    private HashSet<CompositePrefabPart>? _launchedProjectileParts;
    private HashSet<CompositePrefabPart>? _launchedHomeProjectileParts;
    private List<AnimationEventsBase>? _shootEventSources;
    private IHomeProjectileService? _homeProjectiles;
    private EffectResolveContext? _context;

    // The context of a pooled copy's last play, written anew for its next: nothing reads it once that play has ended,
    // since a flight home keeps what it left with in its own.
    private EffectResolveContext? _spareContext;

    // Made once for each copy: a pooled copy subscribes with every play, and a crowd plays many a second.
    private Action<string>? _onShoot;
    private Action<CompositePrefabPart>? _spawnPart;
    private ProjectileHit? _onProjectileHit;
    private Func<Transform, bool>? _isFromLaunched;
    private AnimationEventsBase? _animationEvents;
    private Routine? _pendingRoutine;
    private Routine? _fallbackRoutine;
    private RoutineSteps? _steps;
    private float _playStartedAt;
    private bool _isSubscribedToAnyShoot;
    private bool _isSubscribedToProjectileEffectHit;
    private bool _lightSpawned;

    /// <summary>After every part spawn.</summary>
    public event Action<CompositePrefabEffect, EffectResolveContext>? StartSpawn;

    public IHomeProjectileService HomeProjectiles => CompositeHomeProjectileAccess.Resolve(ref _homeProjectiles);

    public EffectResolveContext? Context => _context;

    public IReadOnlyDictionary<CompositePrefabPart, BaseEffect> SpawnedParts => _spawnedPartInstances;

    public float PlayStartedAt => _playStartedAt;

    /// <summary>Whether this play asked for the caster's shoot events, whether or not the caster had any.</summary>
    public bool IsSubscribedToAnyShoot => _isSubscribedToAnyShoot;

    protected override string DebugPrefix => "[CompositePrefabEffect]";

    protected override float RuntimeLifeTimeTailSeconds => ServerHitLifetimeTailSeconds;

    protected virtual bool ShouldUseLegacyPartPipeline => true;

    protected virtual bool UseLegacyLifetimeHacks => true;

    /// <summary>The cast's animation shot when it has one, else the server's shoot time.</summary>
    public float FallbackShootDelay =>
        _castData is null ? 0f
        : _castData.AnimationShotAtSeconds > LeastAnimationShotSeconds ? _castData.AnimationShotAtSeconds
        : _castData.ServerTimeToShoot;

    public override void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        base.Setup(settings, castData, owner);
        (_settings, _castData) = (settings, castData);
        _rootRuntimeSettings = CreateRootSettings(settings);
        _context = _spareContext is { } spare
            ? CompositeEffectUtilities.Rebuild(spare, owner, castData)
            : CompositeEffectUtilities.BuildContext(owner, castData);
        _spareContext = null;
        _spawnedPartInstances.Clear();
        _launchedProjectileParts?.Clear();
        _launchedHomeProjectileParts?.Clear();
        _pendingHitColliderParts?.Clear();
        _pendingAnimationShootParts?.Clear();
        _lightSpawned = false;
        if (!ShouldUseLegacyPartPipeline)
            return;

        // Without sources listened to before, letting go of them is only the flags.
        if (_shootEventSources is null && !CompositeProjectileLaunchHelper.RequiresAnimationShootEvent(Parts))
            (_animationEvents, _isSubscribedToAnyShoot) = (null, false);
        else
            CompositePlaybackSubscriptions.SubscribeShootIfNeeded(
                Parts,
                _context,
                _shootEventSources ??= [],
                _onShoot ??= OnShoot,
                ref _animationEvents,
                ref _isSubscribedToAnyShoot
            );
        CompositePlaybackSubscriptions.SubscribeHitIfNeeded(
            Parts,
            _onProjectileHit ??= HandleProjectileEffectHit,
            ref _isSubscribedToProjectileEffectHit
        );
    }

    public override void Play()
    {
        if (!ShouldUseLegacyPartPipeline)
        {
            PlayV2();
            return;
        }

        // One that cannot play still owns its object: without parts there is nothing to wait for.
        if (Parts is not { Length: > 0 })
        {
            EndNow();
            return;
        }

        _lightSpawned = false;
        _playStartedAt = Time.Now;
        // Sized once for every part a play can spawn, instead of regrown part by part in the first play of a copy.
        _spawnedPartInstances.EnsureCapacity(Parts.Length);
        CompositePartScheduler.Queue(
            Parts,
            _castData,
            ref _pendingParts,
            ref _pendingHitColliderParts,
            ref _pendingAnimationShootParts,
            _spawnPart ??= SpawnPart
        );
        if (_castData is { SpawnShotVisualsImmediately: true })
            ProcessShootEvent();
        EnsurePendingRoutine();
        StartShootFallbackIfNeeded();
        if (!SkipDestroyCompositeByLifetime && SelectLifetimeSettings() is { } lifetime)
            DestoryEffect(lifetime, _castData);
    }

    public void SetImpactHit(Vector3 point, Vector3 direction)
    {
        _context ??= CompositeEffectUtilities.BuildContext(_owner, _castData);
        CompositeEffectUtilities.ApplyImpactHit(_context, point, direction);
    }

    protected virtual void PlayV2() { }

    /// <summary>For the second generation's own play, which starts its clock once it knows it has parts to spawn.</summary>
    protected void RecordPlayStart() => _playStartedAt = Time.Now;

    protected virtual void PreparePartPlayback(CompositePrefabPart part, BaseEffect instance) { }

    protected override float ResolveCastTimedLifetimeSeconds()
    {
        if (MatchLifetimeToSkillAnimation && _castData is { SkillAnimationDuration: > 0f } cast)
            return cast.SkillAnimationDuration;
        return _castData is not { HitTime: > 0f } timed
            ? -1f
            : timed.HitTime + MathF.Max(ServerHitLifetimeTailSeconds, 0f);
    }

    private void SpawnPart(CompositePrefabPart? part)
    {
        if (part?.Prefab is null || !part.Prefab.IsAlive())
            return;

        // A flight home keeps the context it left with in its own, so this play's is brought up to date where it is.
        if (_context is not null)
            CompositeEffectUtilities.RefreshPreservingHit(_context, _owner, _castData);
        else
            _context = CompositeEffectUtilities.BuildContext(_owner, _castData);
        if (
            !CompositePartSpawnHelper.TryResolveAttachment(part, _context, Resolver, out var resolved, out var position)
        )
            return;

        var copy = CompositePartSpawnHelper.SpawnInstance(
            part,
            resolved,
            position,
            _owner,
            _context,
            UseLegacyLifetimeHacks,
            IsPoolable(part) ? EffectManager.Instance?.Pool : null
        );
        var partSettings = CreatePartSettings(copy, part.SettingsOverride ?? _settings, part.UseCastTimedLifetime);
        if (partSettings is null)
        {
            // Unplayed, nothing would ever end it.
            copy.EndNow();
            return;
        }

        if (UseLegacyLifetimeHacks)
            CompositePartSpawnHelper.ApplyHideTimeOverride(part, partSettings);
        var setupOwner = CompositePartSpawnHelper.ResolveSetupOwner(resolved, _owner, copy.Transform);
        copy.Setup(partSettings, part.PassCastDataToPart ? _castData : null, setupOwner);
        if (UseLegacyLifetimeHacks)
            CompositePartSpawnHelper.ApplyLoopOverrides(part, copy.Transform);
        CompositePartSpawnHelper.ApplyHomeFlightOverrides(part, copy.Transform);
        if (part.HomeProjectile.IsEnabled)
            copy.PrepareDestroyOnHomeArrival();
        PreparePartPlayback(part, copy);
        CompositePartSpawnHelper.ApplyShaderTargetPosition(part, copy.Transform, _context, Resolver);
        copy.Play();
        CompositeProjectileLaunchHelper.ApplyPreShootVisibility(part, copy, DebugPrefix);
        _spawnedPartInstances[part] = copy;
        if (copy.Shelf is not null)
            copy.Holder = this;
        if (UseLegacyLifetimeHacks)
            StartFinalShaderLifetimeIfNeeded(part, copy, partSettings);
        LaunchImmediately(part, copy);
        RaiseStartSpawnAndMaybeSpawnLight();
    }

    // A copy that a routine of this composite still reaches for later keeps its own until destroyed. One that the
    // projectile manager flies is pooled: it tells a copy that came back from one in play. One that flies home is
    // pooled too: its movers end with its flight, and the pool takes them off.
    private static bool IsPoolable(CompositePrefabPart part) =>
        !(part.DisableShaderLifetime && part.EnableFinalShaderLifetimeOnFade);

    private void LaunchImmediately(CompositePrefabPart part, BaseEffect copy)
    {
        if (
            CompositeProjectileLaunchHelper.ShouldLaunchImmediately(part)
            && copy.IsAlive()
            && _context?.TargetTransform.IsAlive() == true
            && ProjectileManager.Instance is not null
            && _launchedProjectileParts?.Contains(part) != true
            && CompositeProjectileLaunchHelper.TryLaunch(part, copy, _context.TargetTransform)
        )
            (_launchedProjectileParts ??= []).Add(part);

        if (
            part.HomeProjectile.ShouldLaunchImmediately
            && _context?.CasterTransform.IsAlive() == true
            && _launchedHomeProjectileParts?.Contains(part) != true
            && HomeProjectiles.TryLaunchPart(part, copy, _context)
        )
            (_launchedHomeProjectileParts ??= []).Add(part);
    }

    public void RaiseStartSpawnAndMaybeSpawnLight()
    {
        if (_context is null)
            return;

        StartSpawn?.Invoke(this, _context);
        if (!UseLight || LightSettings is null || _lightSpawned)
            return;
        if (!EffectLightPlacement.TryResolve(_context, LightSettings, out var point, out var aim))
            return;

        _lightSpawned = true;
        FNManagerLight.Ensure().SpawnHitFlash(point, aim, LightSettings);
    }

    private void ProcessShootEvent()
    {
        // Most shots have no parts that wait for them, and an empty list in their place would be made anew each time.
        if (_pendingAnimationShootParts is { } waiting)
        {
            foreach (var part in waiting)
            {
                if (_spawnedPartInstances.ContainsKey(part))
                    continue;

                var delay = MathF.Max(part.SpawnDelaySeconds, 0f);
                if (delay == 0f)
                    SpawnPart(part);
                else
                    (_pendingParts ??= new(Parts.Length)).Add(new(part, Time.Now + delay));
            }

            waiting.Clear();
        }

        EnsurePendingRoutine();
        CompositeProjectileLaunchHelper.RevealOnShootParts(Parts, _spawnedPartInstances);
        CompositeProjectileLaunchHelper.ProcessShootLaunches(
            Parts,
            _spawnedPartInstances,
            ref _launchedProjectileParts,
            _context?.TargetTransform
        );
        if (_context is not null)
            HomeProjectiles.ProcessShootLaunches(
                Parts,
                _spawnedPartInstances,
                ref _launchedHomeProjectileParts,
                _context
            );
    }

    private void OnShoot(string animationName) => ProcessShootEvent();

    private void EnsurePendingRoutine()
    {
        if (_pendingParts is { Count: > 0 } && (_pendingRoutine is null || _pendingRoutine.IsDone))
            _pendingRoutine = RestartRoutine(_pendingRoutine, (_steps ??= new(this)).Pending());
    }

    private void SpawnDueParts()
    {
        if (_pendingParts is null)
            return;

        for (var i = _pendingParts.Count - 1; i >= 0; i--)
        {
            if (i >= _pendingParts.Count)
                continue;

            var entry = _pendingParts[i];
            if (Time.Now < entry.SpawnAtTime)
                continue;

            _pendingParts.RemoveAt(i);
            SpawnPart(entry.Part);
        }
    }

    private void StartShootFallbackIfNeeded()
    {
        if (
            _castData is not { ServerTimeToShoot: > 0f }
            || !CompositeProjectileLaunchHelper.RequiresAnimationShootEvent(Parts)
        )
            return;

        _fallbackRoutine?.Stop();
        _fallbackRoutine = RestartRoutine(_fallbackRoutine, (_steps ??= new(this)).Fallback());
    }

    private float ShootFallbackDue()
    {
        var cast = _castData!;
        var offset =
            cast.AnimationShotAtSeconds > LeastAnimationShotSeconds
                ? cast.AnimationShotAtSeconds
                : cast.ServerTimeToShoot;
        return cast.StartTime + offset;
    }

    private void ShootByFallback() => ProcessShootEvent();

    private void StartFinalShaderLifetimeIfNeeded(CompositePrefabPart part, BaseEffect copy, EffectSettings settings)
    {
        if (!part.DisableShaderLifetime || !part.EnableFinalShaderLifetimeOnFade)
            return;

        var delay = MathF.Max(
            0f,
            settings.DefaultLifeTime
                - settings.HideTime
                - MathF.Max(MathF.Max(part.FinalShaderLifetimeMax, part.FinalShaderLifetimeMin), 0f)
        );
        StartRoutine(FinalShaderLifetime(part, copy, delay));
    }

    private static IEnumerator<Wait> FinalShaderLifetime(CompositePrefabPart part, BaseEffect copy, float delay)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        if (copy.IsAlive())
            EffectShaderLifetimeHelper.Apply(
                copy.Transform,
                true,
                part.FinalShaderLifetimeMin,
                part.FinalShaderLifetimeMax
            );
    }

    private void HandleProjectileEffectHit(
        SceneObject projectile,
        Transform? target,
        Vector3 hitPoint,
        Vector3 hitDirection,
        int attackerId
    )
    {
        if (
            _pendingHitColliderParts is not { Count: > 0 }
            || !projectile.IsAlive()
            || _context is null
            || HitManager.Instance is not { } hits
        )
            return;
        if (
            !hits.TryPrepareProjectileEffectHit(
                projectile,
                hitPoint,
                hitDirection,
                attackerId,
                _isFromLaunched ??= projectile =>
                    CompositePlaybackSubscriptions.IsFromLaunchedCompositeProjectile(projectile, _spawnedPartInstances),
                out hitPoint,
                out var direction
            )
        )
            return;

        // What was not set before comes back as the zero point and the forward direction.
        var saved = (
            _context.HasHitPoint ? _context.HitPoint : Vector3.Zero,
            _context.HasHitPoint,
            _context.HasHitDirection ? _context.HitDirection : Vector3.Forward,
            _context.HasHitDirection
        );
        (_context.HitPoint, _context.HasHitPoint, _context.HitDirection, _context.HasHitDirection) = (
            hitPoint,
            true,
            direction,
            true
        );
        // Spawned from a lent copy of the list, which a spawn may change: a crowd's flights land many times a second.
        using (var spawning = LentList<CompositePrefabPart>.Take())
        {
            spawning.Items.AddRange(_pendingHitColliderParts);
            foreach (var part in spawning)
                SpawnPart(part);
        }

        (_context.HitPoint, _context.HasHitPoint, _context.HitDirection, _context.HasHitDirection) = saved;
        _pendingHitColliderParts?.Clear();
    }

    /// <summary>
    /// Ends the visuals of a cancelled cast, of both generations: every composite below the caster that plays the
    /// caster's current cast.
    /// </summary>
    public static void CancelCast(Entity caster)
    {
        if (!caster.IsAlive())
            return;
        var cast = caster.GetMagicCastData();
        foreach (var composite in caster.GetAllInChildren<CompositePrefabEffect>(includeInactive: true))
            if (ReferenceEquals(composite._castData, cast))
                composite.CancelOwnCast();
    }

    /// <summary>
    /// Nothing more spawns, and the copies that have not left go. What was launched flies on, and the composite with
    /// it until its lifetime ends; with nothing launched the composite goes at once.
    /// </summary>
    public virtual void CancelOwnCast()
    {
        if (StopLegacyPlay() == 0)
            EndNow();
    }

    /// <summary>Stops what the part list still had to do and ends its copies that did not leave; gives how many left.</summary>
    protected int StopLegacyPlay()
    {
        if (_shootEventSources is null)
            (_animationEvents, _isSubscribedToAnyShoot) = (null, false);
        else
            UnsubscribeShootEventSources(
                _shootEventSources,
                _onShoot ??= OnShoot,
                ref _animationEvents,
                ref _isSubscribedToAnyShoot
            );
        CompositePlaybackSubscriptions.UnsubscribeHit(
            _onProjectileHit ??= HandleProjectileEffectHit,
            ref _isSubscribedToProjectileEffectHit
        );
        // The handles are kept, to be begun again by the next play.
        _pendingRoutine?.Stop();
        _fallbackRoutine?.Stop();
        _pendingParts?.Clear();
        _pendingHitColliderParts?.Clear();
        _pendingAnimationShootParts?.Clear();
        var launched = 0;
        foreach (var (part, copy) in _spawnedPartInstances)
        {
            if (
                _launchedProjectileParts?.Contains(part) == true
                || _launchedHomeProjectileParts?.Contains(part) == true
            )
                launched++;
            else if (copy.IsAlive())
                copy.EndNow();
        }

        _spawnedPartInstances.Clear();
        return launched;
    }

    /// <summary>A part's copy went back to the pool: to this composite it has ended, as if destroyed.</summary>
    internal void ForgetPart(BaseEffect copy)
    {
        CompositePrefabPart? ended = null;
        foreach (var (part, spawned) in _spawnedPartInstances)
        {
            if (spawned == copy)
            {
                ended = part;
                break;
            }
        }

        if (ended is not null)
            _spawnedPartInstances[ended] = EffectPool.Ended;
    }

    protected override void OnTimedCompositeDestroy()
    {
        StopLegacyPlay();
        _launchedProjectileParts?.Clear();
        _launchedHomeProjectileParts?.Clear();
    }

    internal override void Rewind()
    {
        var spare = _context;
        base.Rewind();
        (_context, _playStartedAt, _lightSpawned) = (null, 0f, false);
        _spareContext ??= spare;
        StartSpawn = null;
    }

    /// <summary>
    /// The bodies of the pending parts' routine and of the shot's fallback, kept by the copy with their handles and begun again with each
    /// play: a crowd plays composites many times a second, and pooled copies would make new iterators for every play.
    /// Each routine is started only once the earlier one of its kind has ended or been stopped.
    /// </summary>
    private sealed class RoutineSteps(CompositePrefabEffect owner)
    {
        private readonly PendingSteps _pending = new(owner);
        private readonly FallbackSteps _fallback = new(owner);

        public IEnumerator<Wait> Pending() => _pending;

        public IEnumerator<Wait> Fallback()
        {
            _fallback.Begin();
            return _fallback;
        }
    }

    /// <summary>Spawns the parts that have come due, frame by frame, until none waits.</summary>
    private sealed class PendingSteps(CompositePrefabEffect owner) : IEnumerator<Wait>
    {
        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (owner._pendingParts is { Count: > 0 })
            {
                owner.SpawnDueParts();
                return true;
            }

            return false;
        }

        public void Reset() { }

        public void Dispose() { }
    }

    /// <summary>Shoots at the cast's animation shot, or at the server's shoot time, should no shot event come.</summary>
    private sealed class FallbackSteps(CompositePrefabEffect owner) : IEnumerator<Wait>
    {
        private int _step;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Begin() => _step = 0;

        public bool MoveNext()
        {
            if (_step == 0)
            {
                _step = 1;
                var due = owner.ShootFallbackDue();
                if (due > Time.Now)
                {
                    Current = Wait.Seconds(due - Time.Now);
                    return true;
                }
            }

            if (_step == 1)
            {
                _step = 2;
                owner.ShootByFallback();
            }

            return false;
        }

        public void Reset() { }

        public void Dispose() { }
    }
}
