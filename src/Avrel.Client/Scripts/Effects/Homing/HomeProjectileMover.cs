/*
 * Moves one flight object towards its caster in each late update until it arrives, runs out of
 * time or loses the caster. Launch takes over the cast and the config, detaches the object and
 * enables the behaviour; until then, and after Rest, it does nothing. HomeProjectilePath works out
 * the steps, while this class keeps the speed and the distance travelled. BeginArrivalFade ends a
 * flight that came home and Finish one that failed, and both report to the coordinator, else to
 * the effect, else destroy the object. The effect parts are told the flight's position all the
 * way.
 */
namespace Avrel.Client.Effects;

/// <summary>Flies one flight object home to its caster, after the animation has moved everyone.</summary>
public sealed class HomeProjectileMover : Behaviour
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 0.001.
    /// </summary>
    private const float TinySquared = 0.000001f;

    private readonly HomeProjectilePath _path = new();
    private IEffectAttachmentResolver? _attachmentResolver;
    private EffectResolveContext? _context;

    // What the cast knew as the flight left, kept by the mover itself, so that its composite can write its own on.
    private readonly EffectResolveContext _leftWith = new();
    private EffectAttachmentPoint _homeAttachmentPoint;
    private Vector3 _homeOffset;
    private float _speed;
    private float _acceleration;
    private float _maxSpeed;
    private float _fadeStartDistance;
    private float _fadeOutSeconds;
    private float _maxLifetime;
    private bool _rotateToVelocity;
    private bool _destroyOnArrive;
    private BaseEffect? _effect;
    private HomeProjectileFlightCoordinator? _coordinator;
    private readonly List<EffectPart> _effectParts = [];
    private Vector3 _startPosition;
    private float _pathDistanceEstimate;
    private float _traveledDistance;
    private float _startedAt;
    private bool _isLaunched;
    private bool _arrivalFadeStarted;
    private bool _pathCompleted;

    public bool IsLaunched => _isLaunched;

    public HomeProjectilePath Path => _path;

    public void Launch(
        BaseEffect? effect,
        EffectResolveContext? context,
        CompositeHomeProjectileConfig? config,
        HomeProjectileFlightCoordinator? coordinator,
        ParticleGroupHomeFlightProfile profile,
        IEffectAttachmentResolver? resolver
    )
    {
        if (context?.CasterTransform.IsAlive() != true || config is null)
        {
            Enabled = false;
            return;
        }

        _leftWith.CopyFrom(context);
        (_attachmentResolver, _effect, _coordinator, _context) = (resolver, effect, coordinator, _leftWith);
        (_homeAttachmentPoint, _homeOffset) = (config.HomeAttachmentPoint, config.HomeOffset);
        // Speed 10 with a profile scale of 0.5 gives 5. The floors keep a zero or negative setting
        // from stopping the flight or turning it back.
        _speed = MathF.Max(config.Speed * MathF.Max(profile.SpeedScale, 0.01f), 0.01f);
        _acceleration = MathF.Max(config.Acceleration, 0f);
        // 0 means no cap, and so does a negative value.
        _maxSpeed = MathF.Max(config.MaxSpeed, 0f);
        _fadeStartDistance = MathF.Max(config.FadeStartDistance, 0.01f);
        _fadeOutSeconds = MathF.Max(config.FadeOutSeconds, 0.05f);
        // 0 or less means no time limit.
        _maxLifetime = config.MaxLifetime;
        (_rotateToVelocity, _destroyOnArrive) = (config.RotateToVelocity, config.DestroyOnArrive);
        (_arrivalFadeStarted, _pathCompleted) = (false, false);
        _path.Configure(config, profile);
        _path.Caster = _leftWith.CasterTransform;
        // Set before the home is resolved, as ResolveHomePosition falls back to it; the path needs
        // its config and caster before it estimates.
        _startPosition = Transform.Position;
        _pathDistanceEstimate = _path.Estimate(_startPosition, ResolveHomePosition());
        _traveledDistance = 0f;
        _startedAt = Time.Now;
        _isLaunched = true;
        _effectParts.Clear();
        Object.CollectInChildren(_effectParts, includeInactive: true);
        // Detached where it stands, so the effect's own movement does not carry it. Destroying the
        // effect therefore does not take it along either.
        Transform.SetParent(null, keepWorldPose: true);
        SetOwnerOverride(true, Transform.Position);
        Enabled = true;
    }

    /// <summary>
    /// Stops where it is and forgets its flight, as its copy comes back to the effect pool, to fly again with the copy's
    /// next launch.
    /// </summary>
    public void Rest()
    {
        (_isLaunched, _arrivalFadeStarted, _pathCompleted) = (false, false, false);
        (_attachmentResolver, _context, _effect, _coordinator) = (null, null, null, null);
        _effectParts.Clear();
        Enabled = false;
    }

    public Vector3 ResolveHomePosition()
    {
        if (_context?.CasterTransform is not { } caster || !caster.IsAlive())
            return _startPosition;
        // Without a resolver, or when it finds no place, the offset is added along world axes;
        // below, it turns with the caster.
        if (_attachmentResolver?.Resolve(_homeAttachmentPoint, _context, out _, out var point) != true)
            return caster.Position + _homeOffset;

        return _homeOffset.LengthSquared() > TinySquared ? point + caster.Rotation * _homeOffset : point;
    }

    protected override void OnLateUpdate()
    {
        if (!_isLaunched)
            return;

        // Repeated in case the object has been given a parent since the launch.
        Transform.SetParent(null, keepWorldPose: true);
        if (_context?.CasterTransform is not { } caster || !caster.IsAlive() || !caster.Object.IsActive)
        {
            Finish();
            return;
        }

        if (_maxLifetime > 0f && Time.Now - _startedAt >= _maxLifetime)
        {
            Finish();
            return;
        }

        // Resolved anew in each frame, so the flight follows a moving caster.
        var home = ResolveHomePosition();
        var position = Transform.Position;
        // The nearer of the two counts: with a limit of 0.5, a flight 1.5 from a home above the
        // head but 0.4 from the caster's own position has arrived.
        if (
            MathF.Min(Vector3.Distance(position, home), Vector3.Distance(position, caster.Position))
            <= _fadeStartDistance
        )
        {
            BeginArrivalFade();
            return;
        }

        var next = ComputeNextPosition(position, home, Time.Delta);
        Transform.Position = next;
        SetOwnerOverride(true, next);
        // The path can end before the flight is within the fade distance, and that counts as
        // arrival too.
        if (_pathCompleted)
        {
            BeginArrivalFade();
            return;
        }

        // A step shorter than 0.001 has no reliable direction, so the last rotation stays.
        if (_rotateToVelocity && next - position is var moved && moved.LengthSquared() > TinySquared)
            Transform.Rotation = Quaternion.LookRotation(moved.Normalized, Vector3.Up);
    }

    // The speed grows first, up to its cap, and the step is taken at the new speed.
    private Vector3 ComputeNextPosition(Vector3 position, Vector3 home, float delta)
    {
        // Speed 10 with acceleration 20 over 0.1 s gives 12, or 11 under a cap of 11.
        _speed += _acceleration * delta;
        if (_maxSpeed > 0f)
            _speed = MathF.Min(_speed, _maxSpeed);
        return _path.Step(
            _startPosition,
            position,
            home,
            _speed,
            delta,
            ref _pathDistanceEstimate,
            ref _traveledDistance,
            out _pathCompleted
        );
    }

    private void BeginArrivalFade()
    {
        _arrivalFadeStarted = true;
        SetOwnerOverride(true, Transform.Position);
        // The flight goes before the coordinator hears of it, since the last arrival destroys the
        // whole effect. DestroyOnArrive is not consulted here, only in Finish.
        if (_coordinator.IsAlive())
        {
            HideAndDestroyFlight();
            _coordinator.NotifyMoverArrived();
        }
        else if (_effect.IsAlive())
        {
            _effect.DestroyHomeArrivalImmediate();
        }
        else
        {
            Object.Destroy();
        }

        _isLaunched = false;
        Enabled = false;
    }

    // A flight that has lost its caster or its time fades out and goes when its record destroys it on arrival, and
    // then counts as home for the effect's other flights. Otherwise it stays where it stopped.
    private void Finish()
    {
        _isLaunched = false;
        Enabled = false;
        SetOwnerOverride(false, Vector3.Zero);
        if (_arrivalFadeStarted || !_destroyOnArrive)
            return;

        if (_coordinator.IsAlive())
        {
            // The parts stop emitting while the object lives on for the fade time. The coordinator
            // is told at once and does not wait for the fade.
            foreach (var part in _effectParts)
            {
                if (part.IsAlive())
                    part.StopPart();
            }

            Object.Destroy(_fadeOutSeconds);
            _coordinator.NotifyMoverArrived();
        }
        else if (_effect.IsAlive())
        {
            _effect.CompleteHomeArrivalAndDestroy(_fadeOutSeconds);
        }
        else
        {
            Object.Destroy(_fadeOutSeconds);
        }
    }

    private void HideAndDestroyFlight()
    {
        // Searches the object afresh, so parts added since the launch are stopped as well.
        using (var parts = Object.LendAllInChildren<EffectPart>(includeInactive: true))
        {
            foreach (var part in parts)
                part.StopPart();
        }

        using (var renderers = Object.LendAllInChildren<Renderer>(includeInactive: true))
        {
            // Switched off so that nothing is drawn even if the object outlasts this call.
            foreach (var renderer in renderers)
                renderer.Enabled = false;
        }

        SetOwnerOverride(false, Vector3.Zero);
        Object.Destroy();
    }

    private void SetOwnerOverride(bool active, Vector3 position)
    {
        // The list dates from the launch, and parts may have been destroyed since.
        foreach (var part in _effectParts)
        {
            if (part.IsAlive())
                part.SetOwnerWorldPosOverride(active, position);
        }
    }
}
