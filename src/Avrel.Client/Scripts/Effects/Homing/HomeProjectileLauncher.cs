/*
 * Decides which objects of an effect fly home and gives each a HomeProjectileMover. Launch looks
 * for flight anchors first, then for particle groups marked as anchors, and otherwise flies the
 * whole effect. Several flights share one HomeProjectileFlightCoordinator, which ends the effect
 * after the last arrival; a lone mover gets none and ends the effect itself.
 */
namespace Avrel.Client.Effects;

/// <summary>Starts one mover for the effect, or one for each of its flight anchors.</summary>
[Service(ServiceScope.Game)]
public sealed class HomeProjectileLauncher(
    HomeProjectileDualFlightRoots roots,
    DefaultEffectAttachmentResolver resolver
)
{
    public HomeProjectileDualFlightRoots Roots => roots;

    public bool Launch(BaseEffect? effect, EffectResolveContext? context, CompositeHomeProjectileConfig? config)
    {
        // Without a living effect and caster and a config, nothing is touched and the caller gets
        // false.
        if (!effect.IsAlive() || context?.CasterTransform.IsAlive() != true || config is null)
            return false;

        using (var anchors = effect.LendAllInChildren<HomeProjectileFlightAnchor>(includeInactive: true))
        {
            // Called while the list is still lent: the Select is lazy and is read inside
            // LaunchAll.
            if (anchors.Count > 0)
                return LaunchAll(
                    effect,
                    context,
                    config,
                    anchors.Items.Select(anchor => (anchor.Transform, anchor.Profile))
                );
        }

        // Most flights have no anchors of their own: they are searched for in a pooled list, and only then kept.
        using var all = effect.LendAllInChildren<ParticleGroup>(includeInactive: true);
        var groups = all.Items.Exists(group => group.IsHomeFlightAnchor)
            ? all.Items.FindAll(group => group.IsHomeFlightAnchor)
            : null;
        if (groups is null)
            return LaunchMover(
                effect.Transform,
                effect,
                context,
                config,
                null,
                ParticleGroupHomeFlightProfile.DefaultAnchor
            );

        return LaunchAll(
            effect,
            context,
            config,
            groups.Select(group =>
                (
                    group.Transform,
                    group.TryGetHomeFlightProfile(out var profile)
                        ? profile
                        : ParticleGroupHomeFlightProfile.DefaultAnchor
                )
            )
        );
    }

    private bool LaunchAll(
        BaseEffect effect,
        EffectResolveContext context,
        CompositeHomeProjectileConfig config,
        IEnumerable<(Transform Flight, ParticleGroupHomeFlightProfile Profile)> flights
    )
    {
        var coordinator = effect.Object.GetOrAdd<HomeProjectileFlightCoordinator>();
        var started = 0;
        // Copied first, because each mover detaches its flight from the effect as it launches.
        foreach (var (flight, profile) in flights.ToArray())
        {
            if (LaunchMover(flight, effect, context, config, coordinator, profile))
                started++;
        }

        // Comes after the loop, when the count is known. No arrival is missed, as movers report
        // from their late update and not from Launch.
        coordinator.BeginFlight(effect, started);
        return started > 0;
    }

    private bool LaunchMover(
        Transform? flight,
        BaseEffect effect,
        EffectResolveContext context,
        CompositeHomeProjectileConfig config,
        HomeProjectileFlightCoordinator? coordinator,
        ParticleGroupHomeFlightProfile profile
    )
    {
        if (!flight.IsAlive())
            return false;

        // A copy flying again keeps its mover, and Launch overwrites what the last flight left
        // there.
        flight.Object.GetOrAdd<HomeProjectileMover>().Launch(effect, context, config, coordinator, profile, resolver);
        return true;
    }
}
