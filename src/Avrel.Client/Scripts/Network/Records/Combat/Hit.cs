/*
 * Holds one hit and decodes its flags: the high four bits are separate marks and the low four a
 * grade. For example, 0x23 is a critical hit of grade 3.
 */
namespace Avrel.Client.Network;

/// <summary>One hit of an attack.</summary>
public sealed class Hit(int targetId, int damage, int flags)
{
    public const int HITFLAG_USESS = 0x10;
    public const int HITFLAG_CRIT = 0x20;
    public const int HITFLAG_SHLD = 0x40;
    public const int HITFLAG_MISS = 0x80;

    private const int GradeMask = 0x0F;

    public int TargetId => targetId;
    public int Damage => damage;

    public bool isCrit() => (flags & HITFLAG_CRIT) != 0;

    public bool isMiss() => (flags & HITFLAG_MISS) != 0;

    public bool hasFuryshot() => (flags & HITFLAG_USESS) != 0;

    public bool isShielded() => (flags & HITFLAG_SHLD) != 0;

    /// <summary>
    /// Gives the low bits whether or not HITFLAG_USESS is set; hasFuryshot tells that.
    /// </summary>
    public int getSsGrade() => flags & GradeMask;
}
