namespace Avrel.Client.Effects;

/// <summary>The glow of an enchanted weapon.</summary>
public static class WeaponEnchantVisuals
{
    public static void Attach(Entity entity) => NotYetBuilt.Reached();
}
