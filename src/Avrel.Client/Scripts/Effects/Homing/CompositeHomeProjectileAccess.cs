namespace Avrel.Client.Effects;

/// <summary>Finds the homing service once for a composite: the game scope's, else a private chain.</summary>
public static class CompositeHomeProjectileAccess
{
    public static IHomeProjectileService Resolve(ref IHomeProjectileService? cached)
    {
        if (cached is not null)
            return cached;

        cached = App.GameContainer?.TryResolve<IHomeProjectileService>();
        if (cached is null)
        {
            var roots = new HomeProjectileDualFlightRoots();
            cached = new HomeProjectileService(roots, new(roots, new DefaultEffectAttachmentResolver()));
        }

        return cached;
    }
}
