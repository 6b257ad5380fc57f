namespace Avrel.Client.NWnd;

/// <summary>Drives a check box or a radio button.</summary>
public class CheckBoxHandle : WindowHandle
{
    private NCheckBoxC? K => Ctrl as NCheckBoxC;

    public void SetTitle(string? title) => K?.SetTitle(title);

    /// <summary>Unlike a click, leaves the other radio buttons of the group as they are.</summary>
    public void SetCheck(bool check) => K?.Checked = check;

    public bool IsChecked() => K?.Checked ?? false;

    public bool IsDisable() => K?.Disabled ?? false;

    public void SetDisable(bool disable) => K?.Disabled = disable;

    public void ToggleDisable() => SetDisable(!IsDisable());
}
