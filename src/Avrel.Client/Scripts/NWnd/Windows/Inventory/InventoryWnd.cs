namespace Avrel.Client.NWnd;

/// <summary>The bag and the worn items.</summary>
public sealed class InventoryWnd : UICommonAPI
{
    public ItemWindowHandle?[] m_equipItem { get; } = [];

    public ItemWindowHandle m_invenItem { get; } = new();

    /// <summary>Opens the bag beside a window that takes items from it.</summary>
    public void HandleOpenWindow() => NotYetBuilt.Reached();
}
