namespace Avrel.Client.Effects;

/// <summary>
/// The root of a desktop-style effect: plays and stops all its particle systems as one, stops a loop by itself after
/// one cycle unless held, and removes its object, or gives a pooled copy back, once nothing of it is alive.
/// </summary>
public sealed class KvAvrelFx : Behaviour, IPooledEffect
{
    private const float LeastCycleSeconds = 0.2f;

    public bool Loops;

    /// <summary>Seconds.</summary>
    public float Cycle = 1f;

    private ParticleEmitter[]? _systems;
    private bool _stopped;
    private float _stopAt = -1f;

    // A pooled copy comes back with the same systems, so it keeps the list it found for its next play.
    private ParticleEmitter[]? _spareSystems;

    EffectPool.Shelf? IPooledEffect.Shelf { get; set; }

    double IPooledEffect.PoolEndsAt { get; set; } = -1;

    public bool IsStopped => _stopped;

    /// <summary>
    /// Counts the times a pooled copy has come back: whoever keeps a copy compares it with the count it saw at the
    /// play, since a copy that has come back may already be playing for somebody else.
    /// </summary>
    public int Returns { get; private set; }

    /// <summary>Alive and still in the play that showed <paramref name="returns"/>.</summary>
    public bool IsInPlay(int returns) => this.IsAlive() && Returns == returns;

    /// <summary>Gives a pooled copy back at the end of this frame, and destroys any other.</summary>
    public void End()
    {
        if (((IPooledEffect)this).Shelf is { Pool.IsDisposed: false } shelf)
            shelf.Pool.ReturnAfter(this, 0f);
        else
            Object.Destroy();
    }

    public void Play(bool hold)
    {
        (_systems, _spareSystems) = (_spareSystems ?? Systems(), null);
        foreach (var system in _systems)
            system.Play();
        _stopAt = Loops && !hold ? Time.Now + MathF.Max(Cycle, LeastCycleSeconds) : -1f;
        Resting = false;
    }

    /// <summary>Emits no more; what is already out lives its life.</summary>
    public void Stop()
    {
        if (_stopped)
            return;

        (_stopped, Resting) = (true, false);
        _systems ??= Systems();
        foreach (var system in _systems)
        {
            if (system.IsAlive())
                system.Stop();
        }
    }

    private ParticleEmitter[] Systems()
    {
        using var found = LendAllInChildren<ParticleEmitter>(includeInactive: true);
        return [.. found.Items];
    }

    /// <summary>Makes every world-space system move with the given transform.</summary>
    public void FollowSpace(Transform space)
    {
        using var systems = LendAllInChildren<ParticleEmitter>(includeInactive: true);
        foreach (var system in systems)
        {
            if (system.Space == ParticleSpace.World)
                (system.Space, system.CustomSpace) = (ParticleSpace.Custom, space);
        }
    }

    public void SimulateLocally()
    {
        using var systems = LendAllInChildren<ParticleEmitter>(includeInactive: true);
        foreach (var system in systems)
            system.Space = ParticleSpace.Local;
    }

    protected override void OnUpdate()
    {
        // Until it plays, and while a held loop plays, only a call can give it something to do.
        if (_systems is null || Loops && !_stopped && _stopAt <= 0f)
        {
            Resting = true;
            return;
        }

        if (_stopAt > 0f && Time.Now >= _stopAt)
        {
            _stopAt = -1f;
            Stop();
        }

        if (Loops && !_stopped)
            return;

        foreach (var system in _systems)
        {
            if (system.IsAlive() && system.IsBusy)
                return;
        }

        End();
    }

    void IPooledEffect.Rewind()
    {
        Returns++;
        (_spareSystems, _systems) = (_systems, null);
        (_stopped, _stopAt, Resting) = (false, -1f, false);
    }
}
