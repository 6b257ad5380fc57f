namespace Avrel.Client.UI;

/// <summary>The message box.</summary>
public sealed class SystemMessageWindow : KvPopupWindow
{
#pragma warning disable CS0067
    public event Action? OnButtonOk;

    public event Action? OnButtonClosed;

    public void ShowWindowDialogYesOrNot(string text) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void ShowWindow(string text) => NotYetBuilt.Reached();
}
