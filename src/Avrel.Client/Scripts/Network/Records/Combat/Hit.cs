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

    public bool IsCrit() => (flags & HITFLAG_CRIT) != 0;

    public bool IsMiss() => (flags & HITFLAG_MISS) != 0;

    public bool HasFuryshot() => (flags & HITFLAG_USESS) != 0;

    public bool IsShielded() => (flags & HITFLAG_SHLD) != 0;

    public int GetSsGrade() => flags & GradeMask;
}
