namespace Avrel.Client.UI;

/// <summary>The keypad that asks how many.</summary>
public sealed class QuantityInput : KvPopupWindow
{
#pragma warning disable CS0067
    public event Action<string>? OnButtonOk;

    public event Action? OnButtonClose;

    public void ShowWindow(int count) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
