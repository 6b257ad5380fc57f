namespace Avrel.Client.UI;

/// <summary>
/// The interface scale: on phones and tablets it follows the screen's shorter side; on a desktop, the window's height,
/// as the game's own panels do.
/// </summary>
public static class KvUiScale
{
    public const float MobileReferenceHeight = 600;

    /// <summary>The window size at which a desktop draws the interface at scale 1, the same as the game's own panels.</summary>
    public static readonly Vector2 DesktopReferenceSize = new(1280, 720);

    /// <summary>
    /// On a desktop screen narrower than the reference, such as 1024 by 768, the scale blends the width's fit with the
    /// height's: fitting the height alone left too few units across for the bag or the map and its guide beside the
    /// chat, which then shrank them to small print. Wider screens still fit the height.
    /// </summary>
    public const float DesktopNarrowMatchHeight = 0.5f;

    private const float LargestScale = 4;
    private const int ModeCheckFrames = 30;

    private static (int Width, int Height) _screen;

    public static bool Mobile => App.IsMobile;

    public static float Auto =>
        Mobile ? Math.Clamp(Math.Min(Screen.Width, Screen.Height) / MobileReferenceHeight, 1, LargestScale) : 1;

    /// <returns>False, with nothing changed, on a desktop.</returns>
    public static bool ApplyMobile(PanelProfile? panel, float userScale = 1)
    {
        if (panel is null || !Mobile)
            return false;

        panel.Scaling = PanelScaling.Constant;
        panel.Scale = Auto * userScale;
        return true;
    }

    /// <summary>
    /// Scales a panel made by code with the rest of the interface: on a phone as <see cref="ApplyMobile"/> does, on a
    /// desktop with the window's height against <see cref="DesktopReferenceSize"/>, so that the script windows, the
    /// overlays and the game's own windows share one scale at any size of the window.
    /// </summary>
    public static void Apply(PanelProfile panel, float userScale = 1)
    {
        if (ApplyMobile(panel, userScale))
            return;

        (panel.Scaling, panel.Scale, panel.ReferenceSize, panel.MatchHeight, panel.NarrowMatchHeight) = (
            PanelScaling.WithScreen,
            userScale,
            DesktopReferenceSize,
            1,
            DesktopNarrowMatchHeight
        );
    }

    /// <summary>Since the last call.</summary>
    public static bool ScreenChanged()
    {
        var before = _screen;
        _screen = (Screen.Width, Screen.Height);
        return _screen != before;
    }

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void StartWatch()
    {
        if (!Mobile)
            return;

        var host = new SceneObject("KvUiScale");
        host.KeepAcrossScenes();
        host.Add<Watch>();
    }

    private sealed class Watch : Behaviour
    {
        protected override void OnUpdate()
        {
            if (
                ScreenChanged()
                || (
                    Time.Frame % ModeCheckFrames == 0 && GameOptions.UiPanel() is { Scaling: not PanelScaling.Constant }
                )
            )
                GameOptions.ApplyUiScale();
        }
    }
}
