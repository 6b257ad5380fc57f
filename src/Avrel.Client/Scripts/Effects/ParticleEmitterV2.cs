/*
 * Hands both static calls on a component root straight to NotYetBuilt.Reached, keeping no state.
 */
namespace Avrel.Client.Effects;

/// <summary>Emits particles.</summary>
public sealed class ParticleEmitterV2 : Behaviour
{
    public static void StopAll(Component root) => NotYetBuilt.Reached();

    public static void SetVisible(Component root, bool visible) => NotYetBuilt.Reached();
}
