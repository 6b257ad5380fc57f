namespace Avrel.Client.NWnd;

/// <summary>Whether a character walks or runs.</summary>
public enum EMoveType
{
    MVT_NONE,
    MVT_SLOW,
    MVT_FAST,
}
