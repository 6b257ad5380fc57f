namespace Avrel.Client.UI;

/// <summary>
/// A popup that sounds as it opens and closes, and that the close-window input closes while it is the last one opened.
/// </summary>
public abstract class KvListedPopupWindow : KvPopupWindow
{
    protected override bool SoundsAsItHides => true;

    public override void ShowWindow()
    {
        base.ShowWindow();
        WindowSounds.Play(WindowSounds.Open);
        KvGameUI.Instance?.WindowOpened(this);
    }

    public override void HideWindow()
    {
        HideWithCloseSound();
        KvGameUI.Instance?.WindowClosed(this);
    }
}
