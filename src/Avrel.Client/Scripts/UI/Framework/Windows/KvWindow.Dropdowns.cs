namespace Avrel.Client.UI;

// An open list lies outside its window, yet the world must go on ignoring the pointer until it closes.
public abstract partial class KvWindow
{
    /// <summary>The choices that <see cref="OnDropdownPointer"/> looks at.</summary>
    protected List<string>? ListDropDown { get; set; }

    public void SetBlockStatusMouseOver() => MouseOverDetection?.SetBlockDropfieldStatus();

    public void SetUnBlockStatusMouseOver() => MouseOverDetection?.SetUnBlockDropfieldStatus();

    /// <summary>Guards the drop-downs under the element. Call it again for those that are added after the build.</summary>
    public void DisableEventOnOver(UiElement element)
    {
        foreach (var dropdown in element.FindAll<Dropdown>())
        {
            dropdown.Opened -= OnDropdownOpened;
            dropdown.Opened += OnDropdownOpened;
        }
    }

    /// <summary>A press handler that keeps a drop-down shut while there is nothing to choose.</summary>
    protected void OnDropdownPointer(PointerEvent e)
    {
        if (ListDropDown is not { Count: > 0 })
            e.StopNow();
    }

    private void OnDropdownOpened() =>
        DropdownFieldUtils.SubscribeToDropdownOpenClose(
            WindowEle.Panel?.Root,
            SetBlockStatusMouseOver,
            SetUnBlockStatusMouseOver
        );
}
