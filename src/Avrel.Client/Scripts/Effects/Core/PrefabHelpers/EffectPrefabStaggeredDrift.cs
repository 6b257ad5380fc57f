/*
 * Places each target every late update from its remembered start position and the time since
 * enabling, so errors do not add up over frames. Restart gathers the targets and their start
 * positions, and has to run before OnLateUpdate has anything to move. OnEnable calls it at once
 * and again through a routine in the two following frames; OnDisable stops that routine and puts
 * the targets back.
 */
namespace Avrel.Client.Effects;

/// <summary>Moves its children up or down one after another, each starting a little later than the one before.</summary>
public sealed class EffectPrefabStaggeredDrift : Behaviour
{
    public const string LogTag = "[CURE_DRIFT]";
    private const float StaggerSpacing = 0.85f;
    private const float ShortestLogInterval = 0.05f;

    public enum DriftDirection
    {
        Down = 0,
        Up = 1,
    }

    [Authored]
    public Transform?[] _targets = [];

    [Authored]
    public bool _includeInactiveChildren = true;

    [Authored]
    public DriftDirection _direction = DriftDirection.Down;

    [Authored]
    public float _speedMetersPerSecond = 0.2f;

    [Authored]
    public float _maxDriftMeters;

    [Authored]
    public EffectRotationSpace _driftSpace = EffectRotationSpace.Local;

    [Authored]
    public float _startDelaySeconds;

    [Authored]
    public float _staggerDelaySeconds = 0.1f;

    [Authored]
    public bool _debugLog = true;

    [Authored]
    public float _debugLogIntervalSeconds = 0.25f;

    [Authored]
    public float _accelerationMetersPerSecond2 = 1f;

    private Transform[] _resolvedTargets = [];
    /// <summary>
    /// Parallel to _resolvedTargets, as are the two arrays below; Restart replaces all four
    /// together.
    /// </summary>
    private Vector3[] _initialLocalPositions = [];
    private Vector3[] _initialWorldPositions = [];
    private float[] _driftMeters = [];
    private float _enabledAt = -1f;
    private float _nextDebugLogAt;
    private Routine? _deferredRestart;
    private bool _started;

    /// <summary>
    /// Distance drifted under constant acceleration once the target's own delay has passed. With
    /// the default values, index 2 waits 0.2 s, so at 1.2 s it has moved 0.2 * 1 + 0.5 * 1 * 1 =
    /// 0.7 m. A maximum of zero or less means no limit.
    /// </summary>
    public float DriftAt(int index, float elapsed)
    {
        var delay = _startDelaySeconds + _staggerDelaySeconds * index;
        if (elapsed < delay)
            return 0f;
        var tau = elapsed - delay;
        var drift = _speedMetersPerSecond * tau + 0.5f * _accelerationMetersPerSecond2 * tau * tau;
        return _maxDriftMeters > 0f ? MathF.Min(drift, _maxDriftMeters) : drift;
    }

    protected override void OnEnable()
    {
        _nextDebugLogAt = 0f;
        _enabledAt = Time.Now;
        Restart();
        _deferredRestart?.Stop();
        // The handle is kept so that OnDisable or another enable can stop the routine before it
        // restarts the targets again.
        if (Object.IsActive)
            _deferredRestart = StartRoutine(DeferredRestart());
        StateLog();
    }

    protected override void OnStart()
    {
        if (_started)
            return;
        _started = true;
        // Sets the clock anew on the first start, so the delays count from here and not from an
        // earlier OnEnable.
        _enabledAt = Time.Now;
        Restart();
        StateLog();
    }

    protected override void OnDisable()
    {
        _deferredRestart?.Stop();
        _deferredRestart = null;
        for (var i = 0; i < _resolvedTargets.Length; i++)
        {
            if (!_resolvedTargets[i].IsAlive())
                continue;
            if (_driftSpace == EffectRotationSpace.World && i < _initialWorldPositions.Length)
                _resolvedTargets[i].Position = _initialWorldPositions[i];
            else
                _resolvedTargets[i].LocalPosition = _initialLocalPositions[i];
        }
    }

    protected override void OnLateUpdate()
    {
        var elapsed = Time.Now - _enabledAt;
        var axis = _direction == DriftDirection.Up ? Vector3.UnitY : -Vector3.UnitY;
        for (var i = 0; i < _resolvedTargets.Length; i++)
        {
            var target = _resolvedTargets[i];
            if (!target.IsAlive())
                continue;
            var delay = _startDelaySeconds + _staggerDelaySeconds * i;
            // The child's shader clock is set to the moment its drift begins. It is rewritten each
            // frame, so a start time set by another component, such as ParticleTimerReset, does
            // not last.
            if (
                target.Get<MeshRenderer>() is { } renderer
                && renderer.OwnMaterial is { } material
                && material.Has(KvMaterialPropertyCopier.StartTimeId)
            )
                material.SetFloat(KvMaterialPropertyCopier.StartTimeId, _enabledAt + delay);
            if (elapsed < delay)
            {
                // A waiting target is held at its local start in both spaces, so until its delay
                // ends it goes along with its parent.
                target.LocalPosition = _initialLocalPositions[i];
                continue;
            }

            _driftMeters[i] = DriftAt(i, elapsed);
            // Targets are also spread along the axis by their index. With a maximum of 1 m, target
            // 2 stands 1.7 m along as soon as its delay ends and drifts on to 2.7 m; without a
            // maximum there is no spread.
            var offset = axis * (_maxDriftMeters * i * StaggerSpacing + _driftMeters[i]);
            if (_driftSpace == EffectRotationSpace.Local)
            {
                // The axis is the world's vertical even in Local space, so it is converted to the
                // parent's frame first. Local here means that the drift follows the parent,
                // whereas World stays at the point recorded by Restart.
                var local = target.Parent is { } parent ? parent.InverseTransformDirection(offset) : offset;
                target.LocalPosition = _initialLocalPositions[i] + local;
            }
            else
                target.Position = _initialWorldPositions[i] + offset;
        }

        if (_debugLog && Time.Now >= _nextDebugLogAt)
        {
            _nextDebugLogAt = Time.Now + MathF.Max(_debugLogIntervalSeconds, ShortestLogInterval);
            StateLog();
        }
    }

    private void Restart()
    {
        var targets = ResolveTargets();
        if (targets.Length == 0)
            return;
        // Start positions are taken only when the number of targets changes, so a restart in
        // mid-drift does not mistake drifted positions for the start.
        if (targets.Length != _resolvedTargets.Length)
        {
            _resolvedTargets = targets;
            _initialLocalPositions = [.. targets.Select(target => target.LocalPosition)];
            _initialWorldPositions = new Vector3[targets.Length];
            _driftMeters = new float[targets.Length];
        }

        var elapsed = Time.Now - _enabledAt;
        for (var i = 0; i < _resolvedTargets.Length; i++)
        {
            // The local start has to be restored before the world position is read, or the drift
            // so far would end up in the world start.
            _resolvedTargets[i].LocalPosition = _initialLocalPositions[i];
            _initialWorldPositions[i] = _resolvedTargets[i].Position;
            _driftMeters[i] = DriftAt(i, elapsed);
        }
    }

    private Transform[] ResolveTargets()
    {
        // Authored targets take precedence over children. Dead ones are dropped before indexing,
        // so those after them move up and start earlier.
        if (_targets.Length > 0)
            return [.. _targets.Where(target => target.IsAlive()).Cast<Transform>()];
        return [.. Transform.Children.Where(child => _includeInactiveChildren || child.Object.ActiveSelf)];
    }

    /// <summary>
    /// Each repeat reads the world starts afresh, which picks up a parent that has moved since
    /// enabling. The clock runs on, so the drift resumes at its elapsed time.
    /// </summary>
    private IEnumerator<Wait> DeferredRestart()
    {
        yield return Wait.NextFrame;
        Restart();
        StateLog();
        yield return Wait.NextFrame;
        Restart();
        StateLog();
        _deferredRestart = null;
    }

    /// <summary>The drift's state lines are for a developer's build; this one writes none.</summary>
    private void StateLog() { }
}
