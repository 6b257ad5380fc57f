namespace Avrel.Client.Animation;

public abstract partial class BaseAnimationController
{
    private CastClipPlayable? _castPlayable;
    private (int Frame, string? Name) _lastShoot;
    private bool _driverShot;

    public bool IsCastClipActive => _castPlayable is { IsActive: true };

    /// <summary>While a pawn animator casts, only the shot that it forwards counts.</summary>
    public bool DriverCasting => GetInParents<KvPawnAnimator>() is { IsReady: true, IsCasting: true };

    public bool TryPlayCastPhase(string overrideAnimName, string phaseTriggerName) =>
        WakeAfter(EnsureCastPlayable()?.TryPlay(overrideAnimName, phaseTriggerName) ?? false);

    public bool TryPlayLongHold(string endOverrideName, string shotOverrideName) =>
        WakeAfter(EnsureCastPlayable()?.TryPlayLongHold(endOverrideName, shotOverrideName) ?? false);

    public void StopCastClip()
    {
        if (IsCastClipActive)
            MagicGaitTrace.EventId(ObjectId, nameof(StopCastClip), "wasActive=true");
        _castPlayable?.Stop();
    }

    public void DriverShoot(string sequence)
    {
        _driverShot = true;
        try
        {
            OnAnimationShoot(sequence);
        }
        finally
        {
            _driverShot = false;
        }
    }

    public override void OnAnimationShoot(string name)
    {
        if ((!_driverShot && DriverCasting) || _lastShoot == (Time.Frame, name))
            return;

        _lastShoot = (Time.Frame, name);
        base.OnAnimationShoot(name);
    }

    public override void AttackShot(string name)
    {
        if (!DriverCasting)
            base.AttackShot(name);
    }

    // Most characters are not casting in most frames, and rest until a phase is played.
    protected override void OnUpdate()
    {
        _castPlayable?.Tick();
        Resting = _castPlayable is not { NeedsTick: true };
    }

    // Nothing ticks a disabled controller, so its last cast pose would cover the death that follows.
    protected override void OnDisable() => DropCastPlayable();

    protected override void OnDestroy() => DropCastPlayable();

    // Most characters never cast, so the graph is made on first use.
    private CastClipPlayable? EnsureCastPlayable() =>
        LiveAnimator is { } animator ? _castPlayable ??= new(this, animator) : null;

    /// <summary>Wakes the controller after a play, which may have given its cast graph work.</summary>
    private bool WakeAfter(bool played)
    {
        Resting = false;
        return played;
    }

    private void DropCastPlayable()
    {
        var dropped = _castPlayable;
        _castPlayable = null;
        dropped?.Dispose();
    }
}
