/*
 * Lets effect code start homing flights without knowing the launcher; the launch methods return
 * false when their input rules a flight out.
 */
namespace Avrel.Client.Effects;

/// <summary>Flies effect copies home to their caster.</summary>
public interface IHomeProjectileService
{
    void EnsureDualFlightRoots(BaseEffect? instance, bool mirror);

    bool Launch(BaseEffect? effect, EffectResolveContext? context, CompositeHomeProjectileConfig? config);

    bool TryLaunchPart(CompositePrefabPart? part, BaseEffect? copy, EffectResolveContext? context);

    /// <summary>
    /// Pass the same launched set on each call, or parts launch twice; it may start as null.
    /// </summary>
    void ProcessShootLaunches(
        CompositePrefabPart[]? parts,
        IReadOnlyDictionary<CompositePrefabPart, BaseEffect>? spawned,
        ref HashSet<CompositePrefabPart>? launched,
        EffectResolveContext? context
    );
}
