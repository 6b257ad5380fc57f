/*
 * Drives the shop grid, shortcut bar, cooldown overlays and item tooltips with real mouse input,
 * then checks what the interface shows. Slots builds a tabbed grid holding three goods and leaves
 * it on screen. Drops and Cooldown find their cells in that grid by name, so Slots has to run
 * before them. Cards lays tooltips out on a temporary shelf of its own and needs only the sample
 * item ids and the price shared with the grid.
 */
namespace Avrel.Scenarios;

internal sealed partial class WindowsScenario
{
    /// <summary>
    /// Above a thousand, so the checks for "12,345" also cover the digit grouping in the tooltips.
    /// </summary>
    private const int Price = 12_345;

    private static readonly Avrel.ContentSources.GameTables Sample = Avrel.ContentSources.GameTables.Load(
        Workspace.ContentSources
    );

    private static int IdOf(string key) => Sample.Items[key].Id;

    private static Product Goods(string key, ItemCategory category) =>
        new(itemType1: 0, objId: 0, count: 1, (int)category, isEquip: 0, bodyPart: 0, enchant: 0, Price, IdOf(key));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.InRange(Vector2.Distance(expected, actual), 0, 1);

    /// <summary>
    /// Builds the element name of a shop cell from its position and the numeric slot type, which
    /// keeps it apart from a shortcut bar slot at the same position.
    /// </summary>
    private static string Cell(int position) => $"{position}_{(int)KvSlot.SlotType.PriceBuy}";

    private async Task Slots()
    {
        Product[] goods =
        [
            Goods("long_sword", ItemCategory.Weapon),
            Goods("plate_cuirass", ItemCategory.ShieldArmor),
            Goods("kite_shield", ItemCategory.ShieldArmor),
        ];
        // The grid items below carry no price, so the tooltip can show one only from the goods
        // handed over here.
        ToolTipManager.GetInstance().SetBuyData(goods);
        var grid = new CreatorTradingWindowsWithTabs();
        grid.LoadAsset(KvWindow.LoadAsset);
        grid.InitTradeTabs(["All", "Other"]);
        grid.CreateTradeTabs(Shop.Body.Add(Copy("Template/TabView")), KvSlot.SlotType.PriceBuy, isDragged: true);
        grid.AddData(goods.Select(product => new ItemInstance(product.ItemId, 1, 0)));
        List<int> clicked = [];
        grid.EventLeftClick += (itemId, _, _) => clicked.Add(itemId);

        await Hover(Cell(0));
        // The price label sits two levels below the tooltip's box, and that box is what gets
        // measured.
        var (slot, tip) = (
            await Element(Cell(0)),
            (await Element(KvLang.FromEnglish("Price: ") + "12,345" + KvLang.Tr(" дирев"))).Parent!.Parent!
        );
        await Frames();
        // The tooltip shares the slot's left edge and ends 2 units above it: with a height of 100
        // over a slot at y 300, its top is at 198.
        AssertNear(slot.Bounds.Position - new Vector2(0, tip.Bounds.Height + 2), tip.Bounds.Position);

        await Click(Cell(0));
        await Element("nameWeapon");
        Assert.Equal([goods[0].ItemId], clicked);
        await Screenshot("windows");

        // Three goods fill positions 0 to 2, so cell 9 is empty.
        await Hover(Cell(9));
        Assert.True(ToolTipSimple.Instance!.IsWindowHidden, "an empty slot has nothing to tell");

        await Hover(Cell(1));
        await MouseDown();
        var over = CentreOf(await Element(Cell(12)));
        await MoveMouse(over);
        AssertNear(over, CentreOf(await Element("DraggedSlot")));
        await Screenshot("dragging");
        await MouseUp();
        Assert.False(IsShown("DraggedSlot"));
        // The list still holds just the earlier click on cell 0, so pressing, dragging and
        // releasing did not count as a click.
        Assert.Single(clicked);

        await Click("Other");
        Assert.Null(grid.GetActiveByPosition(0));
        // Goes back to the tab with the goods, since later steps look up cells of this grid.
        await Click("All");
    }

    private async Task Drops()
    {
        var shortcuts = Ui.Object.Add<PlayerShortcuts>();
        shortcuts.SetShortcutList([
            .. Enumerable.Range(0, 3).Select(slot => new Shortcut(slot, 0, Shortcut.TYPE_ACTION, 1, 0)),
        ]);
        var bar = Rights.Body.Insert(0, new UiElement { Class = "slot-grid fixed" });
        // Four slots for three shortcuts: position 3 stays free as the target of the first drag.
        for (int position = 0; position < 4; position++)
            _ = new KvDraggableSlot(
                position,
                bar.Add(Copy("Template/Slot")),
                KvSlot.SlotType.SkillBar,
                isDragged: true
            );
        await Frames();

        // With no server to answer, a move shows only as the slot that it frees.
        await Drag(CentreOf(bar[0]), CentreOf(bar[3]));
        // A shop cell is no place for a shortcut, so this drop must leave shortcut 1 where it was.
        await Drag(CentreOf(bar[1]), CentreOf(await Element(Cell(5))));
        await Drag(CentreOf(bar[2]), new Vector2(5, 5));
        // Slot 0 was freed by the move to 3 and slot 2 by the drop near the screen's corner, which
        // leaves only 1.
        Assert.Equal([1], shortcuts.Shortcuts.Select(shortcut => shortcut.Slot));
        bar.Detach();
    }

    private async Task Cooldown()
    {
        var slot = await Element(Cell(2));
        var (reuse, mask) = (
            slot.Add(new UiElement { Class = "slot-overlay" }),
            slot.Add(new UiElement { Class = "slot-overlay" })
        );
        var first = Ui.StartRoutine(CooldownAnimationService.CooldownCoroutine(reuse, mask, 60_000));
        // Runs on the same two overlays as the first routine, which lasts 120 times longer and so
        // can be done by then only if this one ended it.
        var second = Ui.StartRoutine(CooldownAnimationService.CooldownCoroutine(reuse, mask, 500));
        // Checked with no frame in between: the overlay has to appear as soon as the routine
        // starts.
        Assert.True(reuse.Displayed);

        await Until(() => second.IsDone);
        Assert.True(first.IsDone, "the later overlay takes the slot over");
        Assert.False(reuse.Displayed || mask.Displayed);
    }

    private async Task Cards()
    {
        var shelf = Ui.RootElement!.Find("Screen")!
            .Add(
                new UiElement
                {
                    Class = "layer columns",
                    Style =
                    {
                        Wrap = true,
                        Padding = 16,
                        AlignItems = Align.Start,
                        BackgroundColor = Color.Gray,
                    },
                }
            );
        UiElement Card(string name) => shelf.Add(Copy("Game/ToolTips/ToolTip" + name));
        Markup? Row(string name) => KvWindow.LoadAsset("Data/UI/_Elements/Game/ToolTips/Elements/" + name);

        TooltipDataProvider.AddDataWeapon(Card("Weapon"), Goods("long_sword", ItemCategory.Weapon));
        // This card gets the row templates for the set's pieces and effect; the shield's card
        // below is filled without them.
        TooltipDataProvider.AddDataArmor(
            Card("Armor"),
            Goods("plate_cuirass", ItemCategory.ShieldArmor),
            Row("SetsElements"),
            Row("SetsEffectNameElements")
        );
        TooltipDataProvider.AddDataArmor(Card("Armor"), Goods("kite_shield", ItemCategory.ShieldArmor));
        // Takes the first necklace in the table instead of a fixed id, and throws if there is
        // none.
        int jewel = ArmorgrpTable.Instance.ArmorGrps.First(entry => entry.Value.BodyPart == ItemSlot.neck).Key;
        TooltipDataProvider.AddDataAccessories(Card("Accessories"), new ItemInstance(jewel, 1, 0, ItemCategory.Jewel));
        var potion = new ItemInstance(EtcItemgrpTable.Instance.EtcItemGrps.Keys.Max(), 3, 0);
        TooltipDataProvider.AddDataOther(Card("Accessories"), potion);
        TooltipDataProvider.AddRequiredData(Card("RequiredAccessories"), potion);
        var skill = new SkillInstance(SkillgrpTable.Instance.Skills.Keys.Min(), 1, passive: false, disabled: false);
        var timeLeft = TooltipDataProvider.AddDataSkill(Card("Skill"), skill, timeLeft: 95);

        await Frames();
        // 95 seconds divided by 60 is 1.58, shown rounded to one decimal.
        Assert.Equal("1.6 Минуты", timeLeft?.Text);
        Assert.True(
            ShowsText(KvLang.FromEnglish("<Set Effect>"))
                && ShowsText(KvLang.T("3 предм.", "3Piece"))
                && ShowsText("12,345" + KvLang.Tr(" дирев"))
        );

        var alone = Ui.Object.Add<ToolTipSkill>();
        await Frames(2);
        alone.AddWindow(shelf);
        await Frames(2);
        alone.SetData(
            SkillgrpTable.Instance.GetSkill(skill.SkillID, 1)!,
            SkillNameTable.Instance.GetName(skill.SkillID, 1)!
        );
        alone.CalcNewPosition(
            shelf.Add(new UiElement { Class = "slot", Style = { Absolute = true, At = (900, 600) } })
        );
        await Until(() => ShowsText("6" + KvLang.FromEnglish(" sec")));
        await Screenshot("cards");
        shelf.Detach();
    }
}
