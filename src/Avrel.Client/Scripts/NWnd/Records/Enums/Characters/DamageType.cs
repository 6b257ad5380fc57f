namespace Avrel.Client.NWnd;

/// <summary>What a number over a character stands for.</summary>
public enum DamageType
{
    Damage,
    RECEIVED,
    HEALCP,
    HEALMP,
    HEALHP,
    Exp,
    SP,
    OVERHIT,
    Critical,
    bLocked,
    RESISTED,
    MISSED,
}
