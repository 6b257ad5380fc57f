/*
 * Decides whether an effect copy may fly home and passes it to the launcher. TryLaunchPart serves
 * a single part and ProcessShootLaunches a whole array at the shot; both end in Launch, which
 * checks its input, ensures the flight roots and only then calls the launcher. No record of
 * launched parts is kept here, as the caller holds that set.
 */
namespace Avrel.Client.Effects;

/// <summary>The one homing service of the game scope.</summary>
[Service(ServiceScope.Game)]
public sealed class HomeProjectileService(HomeProjectileDualFlightRoots roots, HomeProjectileLauncher launcher)
    : IHomeProjectileService
{
    public HomeProjectileService()
        : this(new(), new(new(), new DefaultEffectAttachmentResolver())) { }

    public void EnsureDualFlightRoots(BaseEffect? instance, bool mirror) => roots.Ensure(instance, mirror);

    public bool Launch(BaseEffect? effect, EffectResolveContext? context, CompositeHomeProjectileConfig? config)
    {
        if (!effect.IsAlive() || context?.CasterTransform.IsAlive() != true || config is null)
            return false;

        EnsureDualFlightRoots(effect, config.MirrorDualFlight);
        return launcher.Launch(effect, context, config);
    }

    /// <summary>
    /// This path asks for IsEnabled, while the shoot path below goes by ShouldLaunchOnShoot.
    /// </summary>
    public bool TryLaunchPart(CompositePrefabPart? part, BaseEffect? copy, EffectResolveContext? context) =>
        part?.HomeProjectile is { IsEnabled: true } config && Launch(copy, context, config);

    public void ProcessShootLaunches(
        CompositePrefabPart[]? parts,
        IReadOnlyDictionary<CompositePrefabPart, BaseEffect>? spawned,
        ref HashSet<CompositePrefabPart>? launched,
        EffectResolveContext? context
    )
    {
        if (parts is null || spawned is null || context is null)
            return;

        foreach (var part in parts)
        {
            if (part?.HomeProjectile is not { ShouldLaunchOnShoot: true } config || launched?.Contains(part) == true)
                continue;
            // Only a launch that succeeded is recorded, so a part with a missing copy or a refused
            // launch is tried again at the next call.
            if (spawned.TryGetValue(part, out var copy) && copy.IsAlive() && Launch(copy, context, config))
                (launched ??= []).Add(part);
        }
    }
}
