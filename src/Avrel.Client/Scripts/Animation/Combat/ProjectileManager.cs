namespace Avrel.Client.Animation;

/// <param name="target">Null when it left the world meanwhile.</param>
public delegate void ProjectileHit(
    SceneObject projectile,
    Transform? target,
    Vector3 hitPoint,
    Vector3 hitDirection,
    int attackerId
);

/// <summary>Flies arrows and skill projectiles to their targets, which they follow.</summary>
[Service(ServiceScope.Game)]
public sealed class ProjectileManager : Singleton<ProjectileManager>, IProjectileManager
{
    /// <summary>What every launch passes as its hit offset.</summary>
    public const float DefaultHitOffset = 0.3f;

    private const float ArrowAnimatorLaunchCompensationSeconds = 0.08f;
    private const float RetargetMetres = 0.1f;
    private const float ShortestArrowFlyTime = 0.05f;
    private const float LongestArrowFlyTime = 4.5f;
    private const float SameSpotMetres = 0.00001f;

    // Projectiles are modelled along their x axis.
    private static readonly Quaternion ModelTurn = Quaternion.Euler(0, 90, 0);

    private readonly Dictionary<int, Flight> _activeProjectiles = [];
    private readonly List<int> _projectilesToRemove = [];
    private readonly Stack<Flight> _spareFlights = [];

    // Landings may launch more: the pass walks the ids as they were when it began.
    private readonly List<int> _pass = [];
    private readonly HitListeners _effectHitListeners = new();
    private int _nextId;

    /// <summary>An arrow has landed, on whatever kind of target.</summary>
    public event ProjectileHit? OnHitMonster;

    /// <summary>An effect's projectile has landed; its listeners come and go with the effects that play.</summary>
    public event ProjectileHit? OnHitEffectProjectile
    {
        add => _effectHitListeners.Add(value);
        remove => _effectHitListeners.Remove(value);
    }

    /// <summary>What a launch without settings of its own flies by.</summary>
    [Authored]
    public ProjectileData DefaultSettings { get; set; } = new();

    /// <summary>The hit offset that the last launch asked for; the flight aims by the target's shape alone.</summary>
    public float HIT_OFFSET { get; private set; }

    /// <summary>The projectile of that id while it flies.</summary>
    public ProjectileData? GetProjectile(int id) => _activeProjectiles.GetValueOrDefault(id)?.Data;

    /// <summary>Takes a live object out of its parent and flies it. Answers the flight's id, or -1 without an object.</summary>
    public int LaunchProjectile(
        SceneObject? readyProjectile,
        Vector3 startPos,
        Transform? target,
        ProjectileData? settings,
        float offset
    )
    {
        if (!readyProjectile.IsAlive())
            return -1;

        HIT_OFFSET = offset;
        var attackerId = (readyProjectile.GetInParents<Entity>() ?? PlayerEntity.Instance)?.ObjectId ?? 0;
        readyProjectile.Transform.SetParent(null);
        var aim = target.IsAlive() ? VectorUtils.GetCollision(target, startPos) : startPos;
        var distance = Vector3.Distance(startPos, aim);
        var seconds = ProjectileFlightTimeCalculator.CalculateKvAccelFlightTimeSeconds(distance);
        var isArrowSettings = settings is { ImpactType: ProjectileImpactType.ArrowStick };
        if (isArrowSettings && settings!.FlyTime is > ShortestArrowFlyTime and < LongestArrowFlyTime)
            seconds = settings.FlyTime;

        var source = settings ?? DefaultSettings;
        // A crowd launches many a second: a landed flight's record serves the next.
        var flight = _spareFlights.TryPop(out var spare) ? spare : new Flight();
        var data = flight.Data.Clear();
        (data.Prefab, data.Transform, data.StartPosition, data.TargetTransform) = (
            readyProjectile,
            readyProjectile.Transform,
            startPos,
            target
        );
        data.Id = _nextId++;
        data.Distance = distance;
        data.TargetPosition = aim;
        data.Speed = distance / MathF.Max(seconds, ProjectileFlightTimeCalculator.ShortestFlightSeconds);
        data.SpeedCurve = settings?.SpeedCurve ?? DefaultSettings.SpeedCurve ?? ProjectileData.DefaultSpeedCurve;
        data.Damage = source.Damage;
        data.UseGravity = source.UseGravity;
        data.GravityScale = source.GravityScale;
        data.ImpactType = source.ImpactType;
        data.StartTime = Time.Now;
        data.AttackerEntityId = attackerId;
        data.FlyTime = seconds;
        data.Lifetime = seconds;
        // The bow's clip lets go a little after the shot's event.
        if (isArrowSettings)
            data.StartTime -= MathF.Min(
                ArrowAnimatorLaunchCompensationSeconds,
                MathF.Max(0, seconds - ProjectileFlightTimeCalculator.ShortestFlightSeconds)
            );
        TakeCastSnapshot(data);

        // A pooled effect part may go back to its pool while it flies, and play for somebody else after.
        var effect =
            data.ImpactType == ProjectileImpactType.ArrowStick ? null
            : readyProjectile.Get<BaseEffect>() is { Shelf: not null } pooled ? pooled
            : null;
        readyProjectile.Transform.Position = startPos;
        if ((aim - startPos).Normalized is var ahead && ahead != Vector3.Zero)
            readyProjectile.Transform.Rotation = Quaternion.LookRotation(ahead) * ModelTurn;
        (flight.Effect, flight.EffectReturns) = (effect, effect?.Returns ?? 0);
        _activeProjectiles[data.Id] = flight;
        return data.Id;
    }

    protected override void OnStart() => HitManager.Instance?.BindProjectileHits();

    protected override void OnUpdate() => FlyAll();

    /// <summary>One frame's step of every flight.</summary>
    internal void FlyAll()
    {
        if (_activeProjectiles.Count == 0)
            return;

        _projectilesToRemove.Clear();
        _pass.Clear();
        _pass.AddRange(_activeProjectiles.Keys);
        foreach (var id in _pass)
        {
            var flight = _activeProjectiles[id];
            try
            {
                if (!flight.Data.IsActive || !flight.IsInPlay || !Fly(flight))
                    _projectilesToRemove.Add(id);
            }
            catch (InvalidCastException exception)
            {
                // A broken projectile must not ground the others.
                Log.Exception(exception);
                _projectilesToRemove.Add(id);
            }
        }

        foreach (var id in _projectilesToRemove)
        {
            if (_activeProjectiles.Remove(id, out var landed))
                _spareFlights.Push(landed.Release());
        }
    }

    private static void TakeCastSnapshot(ProjectileData data)
    {
        var cast = EntityActionSkill.ResolveCastData(data.AttackerEntityId)
            ?? PlayerEntity.Instance?.GetMagicCastData();
        if (cast is null)
            return;

        data.CastStartTimeSnapshot = cast.StartTime;
        data.CastServerShootSnapshot = cast.ServerTimeToShoot;
        data.CastServerHitSnapshot = cast.HitTime;
        data.ProjectileLaunchGlobalFromCast = Time.Now - cast.StartTime;
    }

    private static Vector3 DirectionOf(Vector3 from, Vector3 to) =>
        Vector3.Distance(from, to) <= SameSpotMetres ? Vector3.Zero : (to - from).Normalized;

    // Answers whether the projectile is still on its way.
    private bool Fly(Flight flight)
    {
        var data = flight.Data;
        // A pooled body outlives its owner, parked far from where it stood.
        if (data.TargetTransform is { } target && (!target.IsAlive() || !target.Object.IsActive))
            data.TargetTransform = null;
        if (
            data.TargetTransform is { } followed
            && VectorUtils.GetCollision(followed, data.StartPosition) is var aim
            && Vector3.Distance(aim, data.TargetPosition) > RetargetMetres
        )
            data.TargetPosition = aim;

        var t =
            (Time.Now - data.StartTime) / MathF.Max(data.FlyTime, ProjectileFlightTimeCalculator.ShortestFlightSeconds);
        var progress = Scalar.Clamp01(t);
        var position = Vector3.Lerp(data.StartPosition, data.TargetPosition, progress * progress);
        (data.HitPoint, data.HitNormal, data.HitDirection) = (
            data.TargetPosition,
            Vector3.Up,
            DirectionOf(data.StartPosition, data.TargetPosition)
        );
        var body = flight.Body.Transform;
        if (t < 1)
        {
            body.Position = position;
            if (
                data.TargetTransform is not null
                && (data.TargetPosition - position).Normalized is var ahead
                && ahead != Vector3.Zero
            )
                body.Rotation = Quaternion.LookRotation(ahead) * ModelTurn;
            data.LastPosition = position;
            return true;
        }

        body.Position = data.LastPosition = data.TargetPosition;
        Arrive(flight);
        return false;
    }

    private void Arrive(Flight flight)
    {
        var data = flight.Data;
        var point = data.TargetPosition;
        if (data.ImpactType == ProjectileImpactType.ArrowStick && data.TargetTransform is { } target)
            point = HitAnchorResolver.ResolveHitAnchor(target.GetInParents<Entity>(), target).Position;
        (data.HitPoint, data.HitNormal, data.HitDirection, data.HitPointCollider) = (
            point,
            Vector3.Up,
            DirectionOf(data.StartPosition, point),
            point
        );
        if (data.ImpactType == ProjectileImpactType.EffectOnly)
        {
            CompositeProjectileLaunchHelper.SetPartVisualsVisible(flight.Body.Transform, false);
            if (flight.Effect is { } pooled)
                pooled.EndNow();
            else
                flight.Body.Destroy();
            _effectHitListeners.Raise(
                flight.Body,
                data.TargetTransform,
                point,
                data.HitDirection,
                data.AttackerEntityId
            );
            return;
        }

        foreach (var subscriber in Delegate.EnumerateInvocationList(OnHitMonster))
        {
            try
            {
                subscriber(flight.Body, data.TargetTransform, point, data.HitDirection, data.AttackerEntityId);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>
    /// A projectile, and the pooled effect that flies as it along with how often that had come back. Kept for the next
    /// launch once it has landed, with its record.
    /// </summary>
    private sealed class Flight
    {
        public ProjectileData Data { get; } = new();
        public BaseEffect? Effect { get; set; }
        public int EffectReturns { get; set; }

        public SceneObject Body => Data.Prefab!;

        /// <summary>Lets go of what it flew, so that a spare keeps no object alive.</summary>
        public Flight Release()
        {
            Data.Clear();
            (Effect, EffectReturns) = (null, 0);
            return this;
        }

        /// <summary>Alive, and when pooled still in the play that launched it.</summary>
        public bool IsInPlay => Effect?.IsInPlay(EffectReturns) ?? Body.IsAlive();
    }
}
