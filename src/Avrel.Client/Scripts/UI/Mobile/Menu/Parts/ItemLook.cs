using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>How the pages name, count and draw items.</summary>
internal static class ItemLook
{
    public static Texture2D? IconOf(int itemId) => IconManager.Instance.GetIcon(itemId);

    /// <param name="unnamed">Stands before the id of an item without a name.</param>
    public static string NameOf(int itemId, string unnamed = "#") =>
        ItemNameTable.Instance.GetItemName(itemId)?.Name is { Length: > 0 } name ? name : unnamed + itemId;

    public static string RewardName(int itemId) => NameOf(itemId, Tr("Предмет "));

    public static string Enchant(int level) => level > 0 ? $"+{level}" : "";

    public static string Count(int count) => count > 1 ? Num(count) : "";

    /// <summary>A count that fits a slot: whole thousands from <paramref name="thousandsFrom"/> on, and millions likewise.</summary>
    public static string Short(int count, int thousandsFrom = 100_000) =>
        count < 2 ? ""
        : count < thousandsFrom ? $"{count}"
        : count < thousandsFrom * 100 ? count / 1000 + Tr("к")
        : count / 1_000_000 + Tr("кк");

    /// <summary>The tables write a line break as a backslash and an n, some with the backslash doubled.</summary>
    public static string Clean(string? text) => (text ?? "").Replace(@"\\n", "\n").Replace(@"\n", "\n");

    public static void Set(this MUi.Slot slot, ItemInstance? item, string count = "") =>
        slot.Set(item is null ? null : IconOf(item.ItemId), count, Enchant(item?.EnchantLevel ?? 0));

    /// <summary>A grid of slots, each named after the item that it shows.</summary>
    public static RowPool<ItemInstance> Slots(
        float size,
        Action<MUi.Slot, ItemInstance> draw,
        Action<ItemInstance> tapped
    )
    {
        return new(Grid(), MakeSlot, tapped);

        (UiElement, Action<ItemInstance>) MakeSlot()
        {
            var slot = new MUi.Slot(size);
            return (slot.Root.Spaced(right: 4, bottom: 4), Draw);

            void Draw(ItemInstance item)
            {
                slot.Root.Name = $"Item{item.ItemId}";
                draw(slot, item);
            }
        }
    }
}
