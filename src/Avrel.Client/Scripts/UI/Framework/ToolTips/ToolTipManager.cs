using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.UI;

/// <summary>The way in to the slots' tooltips for those who do not hold the window.</summary>
public sealed class ToolTipManager
{
    private static readonly ToolTipManager Shared = new();

    private IReadOnlyList<Product>? _buyProduct;
    private IReadOnlyList<Product>? _sellProduct;

    public static ToolTipManager GetInstance() => Shared;

    /// <summary>Names the element "position_type", which is all that links it to what it shows.</summary>
    public void RegisterSimple(KvSlot.SlotType type, UiElement? element, int position)
    {
        if (element is null)
            return;

        element.Name = $"{position}_{(int)type}";

        // A cell gets a new slot with each new content, and must not gather handlers.
        element.PointerEnter -= OnEnter;
        element.PointerLeave -= OnLeave;
        element.PointerEnter += OnEnter;
        element.PointerLeave += OnLeave;
    }

    /// <summary>Turns the open tooltip into the slot's detailed card.</summary>
    public void EventLeftClickSlot(UiElement element) => ToolTipSimple.Instance?.EventLeftClickSlot(element);

    public IDataTips GetProductText(object? subject) => new SimpleToolTipData(subject);

    /// <summary>The goods behind the <see cref="KvSlot.SlotType.PriceBuy"/> cells, by position.</summary>
    public void SetBuyData(IReadOnlyList<Product>? products) => _buyProduct = products;

    /// <summary>The goods behind the <see cref="KvSlot.SlotType.PriceSell"/> cells, by position.</summary>
    public void SetSellData(IReadOnlyList<Product>? products) => _sellProduct = products;

    public Product? FindProductInBuyList(int index) => IsIndexValid(_buyProduct, index) ? _buyProduct[index] : null;

    public Product? FindProductInSellList(int index) => IsIndexValid(_sellProduct, index) ? _sellProduct[index] : null;

    public static bool IsIndexValid<T>([NotNullWhen(true)] IReadOnlyList<T>? list, int index) =>
        list is not null && index >= 0 && index < list.Count;

    private static void OnEnter(PointerEvent e) => ToolTipSimple.Instance?.StartNewPosition(e.Current);

    private static void OnLeave(PointerEvent e) => ToolTipSimple.Instance?.EndNewPosition(e.IsTouch);
}
