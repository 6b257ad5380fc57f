namespace Avrel.Client.Rendering;

/// <summary>Sets the target frame rate every frame: power save, the phone's settings or the desktop option, and 5 unfocused.</summary>
public sealed class FpsLimiter : Behaviour
{
    [Authored]
    private int _unfocusedFrameRate = 5;

    public static int FocusedFrameRate() =>
        PowerSave.Active ? PowerSave.Fps
        : App.IsMobile ? MobileSettings.TargetFps
        : GameOptions.FpsLimit;

    public static void SetFrameRate(int rate)
    {
        if (Screen.TargetFrameRate != rate)
            Screen.TargetFrameRate = rate;
    }

    protected override void OnStart()
    {
        Screen.VerticalSync = false;
        SetFrameRate(FocusedFrameRate());
    }

    protected override void OnUpdate() => SetFrameRate(App.HasFocus ? FocusedFrameRate() : _unfocusedFrameRate);
}
