/*
 * Builds the detail panel once and refills the same elements each time ShowDetail is given an
 * item, or null for none. ShowDetail writes the texts, lets ItemStats fill the figures, then adds
 * the buttons that suit the item: uses, automatic use and disposals. A press runs its action, such
 * as a request through NGameBridge or a confirmation, and then invalidates the page. The panel
 * changes no item itself, so a new state appears only when the page calls ShowDetail again.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The chosen item, and everything that can be done with it.</summary>
internal sealed class ItemDetail
{
    private readonly MPage _page;
    private readonly Label _detailHint = Placeholder(
        Tr("Нажмите на предмет, чтобы увидеть описание и действия."),
        top: 60
    );
    private readonly UiElement _detailBody = Box().Filling();
    private readonly MUi.Slot _detailSlot = new(64);
    private readonly Label _dName = Wrap(Text("", 16, KvSkin.TitleColor));
    private readonly Label _dAdd = Wrap(Text("", 13, KvSkin.ValueColor));
    private readonly Label _dType = Wrap(Text("", 13, KvSkin.LabelColor));
    private readonly UiElement _dGrade = Box(16, 16).Spaced(left: 6);
    private readonly Label _dCount = Text("", 13, KvSkin.DescColor);
    private readonly UiElement _dStats = Box().Rigid();
    private readonly Label _dDesc = Note("", 13, Anchor.TopLeft).Spaced(top: 6);
    private readonly UiElement _actions = Grid().Justified(Justify.SpaceBetween).Spaced(top: 8);

    public ItemDetail(MPage page)
    {
        _page = page;
        var info = Stack(_dName, _dAdd, Row(_dType, _dGrade), _dCount).Filling().Spaced(left: 10);

        _detailBody.With(
            Row(_detailSlot.Root, info).Aligned(Align.Start).Rigid(),
            KvSkin.Line(),
            _dStats,
            Scrolling(_dDesc),
            _actions
        );
        Root = Panel(12).Wide(300).With(_detailHint, _detailBody);
    }

    public UiElement Root { get; }

    private MobileMenu Menu => _page.Menu;

    public void ShowDetail(ItemInstance? item, bool equipped)
    {
        // The number is the index of the element left visible: 0 keeps the hint, 1 the body.
        ShowOnly(item is null ? 0 : 1, _detailHint, _detailBody);
        // The buttons capture the item they were made for, so the old ones must go before any are
        // added for the next.
        _actions.Clear();
        if (item is null)
            return;

        var (row, name) = (ItemNameTable.Instance.GetItemName(item.ItemId), ItemLook.NameOf(item.ItemId));
        _detailSlot.Set(item, ItemLook.Short(item.Count));
        // With an empty enchant text the string would begin with the separating space, which
        // TrimStart removes.
        _dName.Text = $"{ItemLook.Enchant(item.EnchantLevel)} {name}".TrimStart();
        _dAdd.SetOrHide(row?.AdditionalName);
        _dType.Text = TypeName(item) + (equipped ? Tr("  •  надето") : "");
        var grade = item.GetGradeTexture();
        Icon(_dGrade, grade);
        _dGrade.Displayed = grade is not null;
        _dCount.Text = item.Count > 1 ? Tr("Количество: ") + Num(item.Count) : "";

        // Filled before the description, because the result decides whether a missing description
        // is worth a remark: an item with figures stays silent, one without gets the "no
        // description" text.
        var hasStats = ItemStats.FillStats(_dStats, item);
        _dDesc.Text =
            row?.Description is { Length: > 0 } text ? ItemLook.Clean(text)
            : hasStats ? ""
            : Tr("Нет описания.");

        // Quest items get neither the use button nor the one for the panel. Below, a worn item
        // gets no disposals, so it has to be taken off first.
        if (item.Category != ItemCategory.Quest)
            AddUses(item, name, equipped);
        if (AutoShots.CanAuto(item.ItemId))
            AddAutoUse(item.ItemId);
        if (!equipped)
            AddDisposals(item, name);
    }

    /// <summary>The item model names the kinds of gear in English.</summary>
    private static string TypeName(ItemInstance item)
    {
        var name = item.Category switch
        {
            ItemCategory.Weapon => FromEnglish(item.GetTypeWeaponName()),
            // A shield has no armour row to name it: its weapon row does, as the tooltips have it.
            ItemCategory.ShieldArmor => FromEnglish(
                item.GetTypeArmorName() is { Length: > 0 } armour ? armour : item.GetTypeWeaponName()
            ),
            ItemCategory.Jewel => FromEnglish(item.GetTypeAccessoriesName()),
            ItemCategory.Quest => Tr("Квестовый предмет"),
            _ => "",
        };
        // The item model may give an empty name, and a category outside the switch gives one on
        // purpose; both end as the general word for an item.
        return name.Length > 0 ? name : Tr("Предмет");
    }

    private static void Unequip(ItemInstance item)
    {
        // The mask of a ring or earring covers both sides, and a server asked to empty both takes off whichever it
        // finds first. Using a worn item takes off exactly that one.
        if ((BodyMask)item.SlotBitType is BodyMask.EitherEar or BodyMask.EitherFinger)
            NGameBridge.UseItem(item.ObjectId);
        else
            NGameBridge.UnequipItem(item.SlotBitType);
    }

    private void AddUses(ItemInstance item, string name, bool equipped)
    {
        // Relies on the order of ItemCategory, where the kinds of gear come before Quest. A
        // category inserted before Quest would be offered to wear instead of to use, and the
        // page's equipment filter follows the same order.
        var gear = item.Category < ItemCategory.Quest;
        if (gear && equipped)
            Primary(Tr("Снять"), () => Unequip(item));
        else
            Primary(gear ? Tr("Надеть") : Tr("Использовать"), () => NGameBridge.UseItem(item.ObjectId));

        // The menu closes first, and then the HUD is told which item is to be placed.
        Half(Tr("На панель"), () =>
        {
            MobileMenu.Close();
            MobileHud.BeginPlaceItem(item.ObjectId, name);
        });
    }

    private void AddAutoUse(int itemId)
    {
        // This reading only picks the caption and colour. The click reads the state again, so it
        // flips what holds at the moment of the press, even if that has changed since the button
        // was drawn.
        var on = AutoShots.IsActive(itemId);
        Primary(
            on ? Tr("Автоиспользование: вкл.") : Tr("Автоиспользование: выкл."),
            () => AutoShots.SetWanted(itemId, !AutoShots.IsActive(itemId)),
            on ? Green : Brown
        );
        var hint = AutoShots.IsPotion(itemId)
            ? AutoShots.PotionHint(itemId)
            : Tr("Заряды тратятся при каждой атаке / навыке.");
        if (hint.Length > 0)
            _actions.Add(Wrap(Text(hint, 12, KvSkin.LabelColor, Anchor.Center)).Wide(Length.Full).Spaced(bottom: 6));
    }

    private void AddDisposals(ItemInstance item, string name)
    {
        // Giving, dropping and destroying pass the item's count to the dialogue and send the count
        // it hands back. Crystallizing offers no choice: it sends the item's whole count, read
        // when the player confirms.
        var id = item.ObjectId;
        // Both pet conditions must hold, and quest items are left out although they keep the other
        // disposals.
        if (NGameBridge.Pet.Has && NGameBridge.Pet.IsPet && item.Category != ItemCategory.Quest)
            Half(Tr("Отдать питомцу"), Give);
        Half(Tr("Выбросить"), Drop);
        if (NGameBridge.IsCrystallizable(item.ItemId))
            Half(Tr("Кристаллизовать"), Crystallize);
        Half(Tr("Удалить"), Destroy, Red);

        void Give() =>
            Menu.Confirm(Tr("Отдать питомцу"), Tr("Отдать «") + name + Tr("» питомцу?"), item.Count, count =>
                PetAPI.RequestGiveItemToPet(id, count)
            );

        void Drop() =>
            Menu.Confirm(Tr("Выбросить"), Tr("Выбросить «") + name + Tr("» на землю?"), item.Count, count =>
                NGameBridge.DropItem(id, count, NGameBridge.DropLocation())
            );

        void Crystallize() =>
            Menu.Confirm(Tr("Кристаллизация"), Tr("Разбить «") + name + Tr("» на кристаллы?"), () =>
                NGameBridge.CrystallizeItem(id, item.Count)
            );

        void Destroy() =>
            Menu.Confirm(Tr("Удаление"), Tr("Удалить «") + name + Tr("» навсегда?"), item.Count, count =>
                NGameBridge.DestroyItem(id, count)
            );
    }

    /// <summary>
    /// A full-width button whose request goes through Menu.Sending first. Half passes its click on
    /// unwrapped, since its callers open a dialogue or start a placement instead of sending at
    /// once.
    /// </summary>
    private void Primary(string text, Action request, string color = Brown) =>
        Add(text, Menu.Sending(request), 100, color);

    /// <summary>
    /// Two of these take 97 percent of a row, and the grid's SpaceBetween leaves the other 3 as the
    /// gap between them.
    /// </summary>
    private void Half(string text, Action click, string? color = null) => Add(text, click, 48.5f, color);

    /// <summary>
    /// The combined delegate runs the click first and the invalidation after it. For a button that
    /// opens a confirmation, the invalidation follows the opening, not the player's answer.
    /// </summary>
    private void Add(string text, Action click, float percent, string? color) =>
        _actions.Add(
            Button(text, click + _page.Invalidate, 0, 42, color).Root.Wide(Length.Percent(percent)).Spaced(bottom: 6)
        );
}
