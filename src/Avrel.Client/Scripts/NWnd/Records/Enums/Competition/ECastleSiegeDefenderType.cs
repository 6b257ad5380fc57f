namespace Avrel.Client.NWnd;

/// <summary>The standing of a clan among the defenders of a castle.</summary>
public enum ECastleSiegeDefenderType
{
    CSDT_NOT_DEFENDER,
    CSDT_CASTLE_OWNER,
    CSDT_WAITING_CONFIRM,
    CSDT_APPROVED,
    CSDT_REJECTED,
}
