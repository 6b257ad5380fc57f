/*
 * Plays a charge skill's effect on the weapon, or on the body when no weapon is alive. Play turns
 * away other skills first, so the 0 from EffectId does not reach PlayEffect.
 */
namespace Avrel.Client.Effects;

/// <summary>The furyshot and aethershot charges, which glow on the weapon.</summary>
public static class WeaponChargeSkill
{
    public const int Furyshot = 2039;
    public const int Aethershot = 2047;
    public const int GreaterAethershot = 2061;

    public static bool IsCharge(int skillId) => skillId is Furyshot or Aethershot or GreaterAethershot;

    public static bool IsSpirit(int skillId) => skillId is Aethershot or GreaterAethershot;

    /// <summary>
    /// The greater aethershot shares the plain one's effect: 2061 gives 2047, while 2039 gives
    /// itself.
    /// </summary>
    public static int EffectId(int skillId) =>
        skillId switch
        {
            Furyshot => Furyshot,
            Aethershot or GreaterAethershot => Aethershot,
            _ => 0,
        };

    public static void Play(EffectManager? effects, int skillId, Transform? weapon, Transform body)
    {
        if (effects is null || !IsCharge(skillId))
            return;

        var at = weapon.IsAlive() ? weapon : body.IfAlive();
        if (at is not null)
            effects.PlayEffect(EffectId(skillId), at);
    }
}
