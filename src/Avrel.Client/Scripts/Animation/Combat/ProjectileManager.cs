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
    private const float ArrowAnimatorLaunchCompensationSeconds = 0.08f;
    private const float RetargetMetres = 0.1f;

    // Projectiles are modelled along their x axis.
    private static readonly Quaternion ModelTurn = Quaternion.Euler(0, 90, 0);

    private readonly List<Flight> _flights = [];
    private int _nextId;

    /// <summary>An arrow has landed, on whatever kind of target.</summary>
    public event ProjectileHit? OnHitMonster;
    private readonly HitListeners _effectHitListeners = new();

    /// <summary>An effect's projectile has landed; its listeners come and go with the effects that play.</summary>
    public event ProjectileHit? OnHitEffectProjectile
    {
        add => _effectHitListeners.Add(value);
        remove => _effectHitListeners.Remove(value);
    }

    [Authored]
    public ProjectileData DefaultSettings { get; set; } = new();

    /// <summary>Takes a live object out of its parent and flies it. Answers the flight's id, or -1 without an object.</summary>
    public int LaunchProjectile(
        SceneObject? readyProjectile,
        Vector3 startPos,
        Transform? target,
        ProjectileData? settings = null
    )
    {
        if (!readyProjectile.IsAlive())
            return -1;

        var attacker = readyProjectile.GetInParents<Entity>() ?? PlayerEntity.Instance;
        var aim = target.IsAlive() ? VectorUtils.GetCollision(target, startPos) : startPos;
        var seconds = ProjectileFlightTimeCalculator.CalculateKvAccelFlightTimeSeconds(Vector3.Distance(startPos, aim));
        var headStart = 0f;
        if (settings is { ImpactType: ProjectileImpactType.ArrowStick })
        {
            seconds = settings.FlyTime is > 0.05f and < 4.5f ? settings.FlyTime : seconds;
            headStart = Math.Clamp(
                seconds - ProjectileFlightTimeCalculator.ShortestFlightSeconds,
                0,
                ArrowAnimatorLaunchCompensationSeconds
            );
        }

        var isArrow = (settings ?? DefaultSettings).ImpactType == ProjectileImpactType.ArrowStick;
        // A pooled effect part may go back to its pool while it flies, and play for somebody else after.
        var effect =
            isArrow ? null
            : readyProjectile.Get<BaseEffect>() is { Shelf: not null } pooled ? pooled
            : null;
        var flight = new Flight(
            readyProjectile,
            isArrow,
            attacker?.ObjectId ?? 0,
            startPos,
            Time.Now - headStart,
            seconds
        )
        {
            Target = target,
            Aim = aim,
            Effect = effect,
            EffectReturns = effect?.Returns ?? 0,
        };
        readyProjectile.Transform.SetParent(null);
        Place(flight, startPos);
        _flights.Add(flight);
        return _nextId++;
    }

    protected override void OnStart() => HitManager.Instance?.BindProjectileHits();

    protected override void OnUpdate()
    {
        for (var i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            if (flight.IsInPlay && Fly(flight))
                continue;

            _flights.RemoveAt(i--);
            if (flight.IsInPlay)
                Arrive(flight);
        }
    }

    private static bool Fly(Flight flight)
    {
        // A pooled body outlives its owner, parked far from where it stood.
        if (!flight.Target.IsAlive() || !flight.Target.Object.IsActive)
            flight.Target = null;
        else if (
            VectorUtils.GetCollision(flight.Target, flight.Start) is var aim
            && Vector3.Distance(aim, flight.Aim) > RetargetMetres
        )
            flight.Aim = aim;

        var progress = Scalar.Clamp01((Time.Now - flight.StartTime) / flight.Seconds);
        Place(flight, Vector3.Lerp(flight.Start, flight.Aim, progress * progress));
        return progress < 1;
    }

    private static void Place(Flight flight, Vector3 position)
    {
        flight.Body.Transform.Position = position;
        if ((flight.Aim - position).Normalized is var ahead && ahead != Vector3.Zero)
            flight.Body.Transform.Rotation = Quaternion.LookRotation(ahead) * ModelTurn;
    }

    private void Arrive(Flight flight)
    {
        var point = flight.Aim;
        if (!flight.IsArrow)
        {
            using var renderers = flight.Body.LendAllInChildren<Renderer>(includeInactive: true);
            foreach (var renderer in renderers)
                renderer.Enabled = false;
            if (flight.Effect is { } pooled)
                pooled.EndNow();
            else
                flight.Body.Destroy();
        }
        else if (flight.Target is { } target)
            point = HitAnchorResolver.ResolveHitAnchor(target.GetInParents<Entity>(), target).Position;

        var direction = (point - flight.Start).Normalized;
        if (!flight.IsArrow)
        {
            _effectHitListeners.Raise(flight.Body, flight.Target, point, direction, flight.AttackerId);
            return;
        }

        foreach (var subscriber in Delegate.EnumerateInvocationList(OnHitMonster))
        {
            try
            {
                subscriber(flight.Body, flight.Target, point, direction, flight.AttackerId);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private sealed record Flight(
        SceneObject Body,
        bool IsArrow,
        int AttackerId,
        Vector3 Start,
        float StartTime,
        float Seconds
    )
    {
        public Transform? Target { get; set; }
        public Vector3 Aim { get; set; }

        /// <summary>The pooled effect that flies, and how often it had come back when it left.</summary>
        public BaseEffect? Effect { get; init; }
        public int EffectReturns { get; init; }

        /// <summary>Alive, and when pooled still in the play that launched it.</summary>
        public bool IsInPlay => Effect?.IsInPlay(EffectReturns) ?? Body.IsAlive();
    }
}
