/*
 * Each method passes straight to NotYetBuilt.Reached, whatever its arguments, and holds no skill
 * ids itself.
 */
namespace Avrel.Client.Effects;

/// <summary>The skills that charge a weapon.</summary>
public static class WeaponChargeSkill
{
    public static bool IsCharge(int skillId) => NotYetBuilt.Reached<bool>();

    public static void Play(EffectManager? effects, int skillId, Transform? weapon, Transform body) =>
        NotYetBuilt.Reached();
}
