namespace Avrel.Client.NWnd;

/// <summary>Where a dead character can return to life.</summary>
public enum ERestartPointType
{
    RPT_VILLAGE,
    RPT_AGIT,
    RPT_CASTLE,
    RPT_BATTLE_CAMP,
    RPT_ORIGINAL_PLACE,
}
