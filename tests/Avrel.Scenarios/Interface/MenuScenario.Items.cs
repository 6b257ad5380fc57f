/*
 * Plays the menu's bag, doll and enchant page with items staged in the sandbox. Taps choose an
 * item and then an action, and Until watches the bag and the worn items for the result, since a
 * tap alone proves nothing. Controls in the bag are named by item id, which equal items share, so
 * the two rings are told apart by object id. EquipDropAndDestroy and Enchant each stage the items
 * they use.
 */
using Self = Avrel.Client.UI.Own;

namespace Avrel.Scenarios;

public partial class MenuScenario
{
    /// <summary>
    /// Looks in the bag first and then among the worn items, so putting an item on does not make it
    /// seem lost. Null means that it is in neither, which is how Enchant knows that the blade is
    /// gone.
    /// </summary>
    private static ItemInstance? Carried(int itemId) =>
        PlayerInventory.Instance?.GetItemByItemId(itemId) ?? Self.Worn.FirstOrDefault(item => item.ItemId == itemId);

    /// <summary>Lets a page redraw after a change, so that a tap lands on what is shown.</summary>
    private static Task Settle() => Seconds(0.4f);

    private async Task EquipDropAndDestroy()
    {
        var (sword, ring, stones) = (ItemId("great_sword"), ItemId("copper_ring"), ItemId("gemstone"));
        Stage("item great_sword", "item copper_ring", "item copper_ring", "item gemstone 10");
        await Until(() => Carried(sword) is not null && Carried(stones) is not null);
        await Settle();
        await OpenPage(MobileMenu.Tab.Inventory);

        await Tap($"Bag/Item{sword}");
        await Tap(Tr("Надеть"));
        await Until(() => Carried(sword) is { } worn && Self.Wears(worn));
        await Settle();
        await Screenshot("inventory-equipped");

        // The doll is the character itself, drawn over the silhouette.
        var figure = await Element("Doll/Figure");
        var picture = Assert.IsType<RenderTexture>(figure.Style.BackgroundImage?.Texture).Read();
        // More than a twentieth of the picture must be drawn on: of 80000 pixels, over 4000. An
        // empty render texture would pass the type check alone.
        Assert.True(picture.Pixels.ToArray().Count(pixel => pixel.A > 0) > picture.Pixels.Length / 20);

        // Two rings: taking one off names the one that was tapped, not both.
        await Tap($"Bag/Item{ring}");
        await Tap(Tr("Надеть"));
        await Until(() => Self.Worn.Count(item => item.ItemId == ring) == 1);
        await Settle();
        var first = Self.Worn.First(item => item.ItemId == ring).ObjectId;
        await Tap($"Bag/Item{ring}");
        await Tap(Tr("Надеть"));
        await Until(() => Self.Worn.Count(item => item.ItemId == ring) == 2);
        await Settle();
        var second = Self.Worn.First(item => item.ItemId == ring && item.ObjectId != first).ObjectId;
        await Tap("Doll/RightFinger");
        await Tap(Tr("Снять"));
        await Until(() => Self.Worn.Count(item => item.ItemId == ring) == 1);
        // The right finger holds the ring put on first, so the second must be the one left. The
        // count above would be the same whichever ring came off.
        Assert.Equal(second, Self.Worn.Single(item => item.ItemId == ring).ObjectId);
        await Settle();

        // A shield is called a shield, as its tooltip calls it, and not a mere item.
        var buckler = ItemId("buckler");
        Stage("item buckler");
        await Until(() => PlayerInventory.Instance?.GetItemByItemId(buckler) is not null);
        await Settle();
        await Tap($"Bag/Item{buckler}");
        await Until(() => ShownElements.OfType<Label>().Any(label => label.Text == Tr("Щит")));
        await Settle();

        await Tap($"Bag/Item{stones}");
        await Tap(Tr("Выбросить"));
        await Element("MConfirm");
        await Screenshot("inventory-drop");
        // The amount starts at the whole stack of 10; one step down drops 9 and leaves the single
        // stone that is destroyed next.
        await Tap(Tr("−"));
        await Yes();
        await Until(() => Self.CountOf(stones) == 1);
        await Settle();

        // The rest of the stack stays chosen.
        await Tap(Tr("Удалить"));
        await Yes();
        await Until(() => Self.CountOf(stones) == 0);
        await Settle();
    }

    /// <summary>A scroll used in the bag opens the page. Three levels are safe; after them the sandbox decides.</summary>
    private async Task Enchant()
    {
        var (blade, scroll) = (ItemId("rune_sword"), ItemId("weapon_scroll_d"));
        // Five scrolls cover the five attempts below: four that succeed and one that destroys the
        // blade.
        Stage("item rune_sword", "item weapon_scroll_d 5");
        await Until(() => Carried(blade) is not null && Self.CountOf(scroll) == 5);
        await OpenPage(MobileMenu.Tab.Inventory);
        await Tap($"Bag/Item{scroll}");
        await Tap(Tr("Использовать"));
        await Element("EnchantPage");

        await Tap($"EnchantPage/Item{blade}");
        await Tap(Tr("Заточить"));
        for (var level = 1; level <= 4; level++)
        {
            if (level == 4)
            {
                // The fourth attempt is the first that can fail, so its luck is set before the tap
                // that starts it.
                Stage("luck 1");
                await Screenshot("enchant-risky");
            }

            // The first attempt was already started by the tap above the loop.
            if (level > 1)
                await Tap(Tr("Ещё раз"));
            var reached = level;
            // The last result still reads as a success from the attempt before, so only the new
            // level proves that this one is done.
            await Until(() =>
                MobileEnchant.LastResult == EnchantOutcome.Success && Carried(blade)!.EnchantLevel == reached
            );
            await Settle();
        }

        await Until(() => ShowsText($"{Tr("Успех! ")}+4"));
        await Screenshot("enchant-success");

        Stage("luck 0");
        await Tap(Tr("Ещё раз"));
        // Both are awaited: the outcome the page was told, and the blade gone from the bag and
        // from the hero.
        await Until(() => MobileEnchant.LastResult == EnchantOutcome.Destroyed && Carried(blade) is null);
        await Until(() => ShowsText(Tr("» разрушен.")));
        await Screenshot("enchant-failure");
    }
}
