/*
 * Declares event numbers as compile-time constants of the partial class UIEventManager; a changed
 * value reaches other assemblies only once they are recompiled.
 */
namespace Avrel.Client.NWnd;

public static partial class UIEventManager
{
    public const int EV_SetRadarZoneCode = 110;
    public const int EV_ShowScreenMessage = 140;
    public const int EV_PartyMatchRoomClose = 1560;
    public const int EV_PCCafePointInfo = 1910;
    public const int EV_DuelAskStart = 2700;
    public const int EV_DuelReady = 2710;
    public const int EV_DuelStart = 2720;
    public const int EV_DuelEnd = 2730;
    public const int EV_DuelUpdateUserInfo = 2740;
}
