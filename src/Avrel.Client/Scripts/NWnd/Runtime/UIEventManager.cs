/*
 * Declares further event numbers of the same partial class, for restart, dialog buttons, minimap,
 * resolution and tooltip requests; no two here are equal.
 */
namespace Avrel.Client.NWnd;

/// <summary>The interface events.</summary>
public static partial class UIEventManager
{
    public const int EV_Restart = 40;
    public const int EV_DialogOK = 1710;
    public const int EV_DialogCancel = 1720;
    public const int EV_MinimapShowReduceBtn = 1870;
    public const int EV_MinimapHideReduceBtn = 1880;
    public const int EV_ResolutionChanged = 2900;
    public const int EV_RequestTooltipInfo = 2920;
}
