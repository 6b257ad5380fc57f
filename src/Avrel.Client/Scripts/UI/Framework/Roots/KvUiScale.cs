namespace Avrel.Client.UI;

/// <summary>The interface scale of phones and tablets, which follows the screen's shorter side.</summary>
public static class KvUiScale
{
    public const float MobileReferenceHeight = 600;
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
