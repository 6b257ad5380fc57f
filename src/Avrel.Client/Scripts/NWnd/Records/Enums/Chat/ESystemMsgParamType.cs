namespace Avrel.Client.NWnd;

/// <summary>The kinds of argument of a system message.</summary>
public enum ESystemMsgParamType
{
    SMPT_STRING,
    SMPT_NUMBER,
    SMPT_NPCID,
    SMPT_ITEMID,
    SMPT_SKILLID,
    SMPT_CASTLEID,
    SMPT_BIGNUMBER,
    SMPT_ZONENAME,
}
