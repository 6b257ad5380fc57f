namespace Avrel.Client.NWnd;

/// <summary>Drives a check box or a radio button.</summary>
public class CheckBoxHandle : WindowHandle
{
    private NCheckBoxC? K => Ctrl as NCheckBoxC;

    public virtual void SetTitle(string? title) => K?.SetTitle(title);

    /// <summary>Unlike a click, leaves the other radio buttons of the group as they are.</summary>
    public virtual void SetCheck(bool check) => K?.Checked = check;

    public virtual bool IsChecked() => K?.Checked ?? false;

    public virtual bool IsDisable() => K?.Disabled ?? false;

    public virtual void SetDisable(bool disable) => K?.Disabled = disable;

    public virtual void ToggleDisable() => SetDisable(!IsDisable());
}
