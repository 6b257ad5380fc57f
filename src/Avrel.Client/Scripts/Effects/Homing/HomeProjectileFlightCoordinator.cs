namespace Avrel.Client.Effects;

/// <summary>Ends an effect when the last of its flights has come home.</summary>
public sealed class HomeProjectileFlightCoordinator : Component
{
    private BaseEffect? _effect;
    private int _activeMovers;
    private bool _destroyRequested;

    public int ActiveMovers => _activeMovers;

    public void BeginFlight(BaseEffect effect, int count) =>
        (_effect, _destroyRequested, _activeMovers) = (effect, false, Math.Max(count, 1));

    /// <summary>Forgets its last flight, as its copy comes back to the effect pool.</summary>
    public void Rest() => (_effect, _destroyRequested, _activeMovers) = (null, false, 0);

    public void NotifyMoverArrived()
    {
        if (_destroyRequested)
            return;

        if (--_activeMovers > 0 || !_effect.IsAlive())
            return;

        _destroyRequested = true;
        _effect.DestroyHomeArrivalImmediate();
    }
}
