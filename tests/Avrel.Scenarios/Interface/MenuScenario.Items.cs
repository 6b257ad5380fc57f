using Self = Avrel.Client.UI.Own;

namespace Avrel.Scenarios;

public sealed partial class MenuScenario
{
    private static ItemInstance? Carried(int itemId) =>
        PlayerInventory.Instance?.GetItemByItemId(itemId) ?? Self.Worn.FirstOrDefault(item => item.ItemId == itemId);

    private async Task EquipDropAndDestroy()
    {
        var (sword, ring, stones) = (ItemId("long_sword"), ItemId("copper_ring"), ItemId("gemstone"));
        Stage("item long_sword", "item copper_ring", "item copper_ring", "item gemstone 10");
        await Until(() => Carried(sword) is not null && Carried(stones) is not null);
        await OpenPage(MobileMenu.Tab.Inventory);

        await Tap($"Bag/Item{sword}");
        await Tap(Tr("Надеть"));
        await Until(() => Carried(sword) is { } worn && Self.Wears(worn));
        await Screenshot("inventory-equipped");

        // Two rings: taking one off names the one that was tapped, not both.
        await Tap($"Bag/Item{ring}");
        await Tap(Tr("Надеть"));
        await Until(() => Self.Worn.Count(item => item.ItemId == ring) == 1);
        await Tap($"Bag/Item{ring}");
        await Tap(Tr("Надеть"));
        await Until(() => Self.Worn.Count(item => item.ItemId == ring) == 2);
        await Tap($"Doll/Item{ring}");
        await Tap(Tr("Снять"));
        await Until(() => Self.Worn.Count(item => item.ItemId == ring) == 1);

        var before = Self.CountOf(stones);
        await Tap($"Bag/Item{stones}");
        await Tap(Tr("Выбросить"));
        await Element("MConfirm");
        await Screenshot("inventory-drop");
        await Tap(Tr("−"));
        await Yes();
        await Until(() => Self.CountOf(stones) == before - (before - 1));

        await Tap($"Bag/Item{stones}");
        await Tap(Tr("Удалить"));
        await Yes();
        await Until(() => Self.CountOf(stones) == 0);
    }

    /// <summary>A scroll used in the bag opens the page; the sandbox decides the luck.</summary>
    private async Task Enchant()
    {
        var (blade, scroll) = (ItemId("rune_sword"), ItemId("weapon_scroll_d"));
        Stage("item rune_sword", "item weapon_scroll_d 2", "luck 1");
        await Until(() => Carried(blade) is not null && Self.CountOf(scroll) == 2);
        await OpenPage(MobileMenu.Tab.Inventory);
        await Tap($"Bag/Item{scroll}");
        await Tap(Tr("Использовать"));
        await Element("EnchantPage");

        await Tap($"EnchantPage/Item{blade}");
        await Tap(Tr("Заточить"));
        await Until(() => MobileEnchant.LastResult == EnchantOutcome.Success && Carried(blade)!.EnchantLevel == 1);
        await Until(() => ShowsText(Tr("Успех! ")));
        await Screenshot("enchant-success");

        Stage("luck 0");
        await Tap(Tr("Ещё раз"));
        await Until(() => MobileEnchant.LastResult == EnchantOutcome.Destroyed && Carried(blade) is null);
        await Until(() => ShowsText(Tr("» разрушен.")));
        await Screenshot("enchant-failure");
    }
}
