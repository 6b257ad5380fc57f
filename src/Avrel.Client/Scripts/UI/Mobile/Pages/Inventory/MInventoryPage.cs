/*
 * Shows worn gear, a filtered bag and the chosen item's details, all following one selected object
 * id. Tick refreshes without force, so the columns are rebuilt only when the item signature
 * changes, while Show forces it. Taps on the doll and on bag slots both end in Select, which
 * toggles the id and asks for a redraw.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The gear, the bag and the chosen item, side by side.</summary>
public sealed class MInventoryPage : MPage
{
    private const float SlotSize = 56;
    private const string Art = "KvUI_NewTex.InventoryWnd.Inventory_";

    private readonly MUi.Tabs _filter = new(Tr("Все"), Tr("Снаряжение"), Tr("Расходники"), Tr("Прочее"), Tr("Квест"));
    private readonly Label _empty = Placeholder(Tr("Пусто"));
    private readonly Label _direv = Text("0", 15, KvSkin.ValueColor).AtLeast(width: 110).Spaced(left: 6);
    private readonly MUi.Gauge _weight = new("Time");
    private readonly Label _slots = Text("", 14, KvSkin.TextColor, Anchor.Right).AtLeast(width: 70);
    private readonly PaperDoll _doll;
    private readonly RowPool<ItemInstance> _bagSlots;
    private readonly ItemDetail _detail;
    /// <summary>
    /// An id and not the item, so that each rebuild looks the item up afresh; null means nothing is
    /// chosen.
    /// </summary>
    private int? _selectedObj;

    public MInventoryPage(MobileMenu menu)
        : base(menu)
    {
        _doll = new(item => Select(item.ObjectId));
        (_bagSlots, _detail) = (ItemLook.Slots(SlotSize, DrawSlot, item => Select(item.ObjectId)), new(this));
        _filter.Changed += _ => Redraw();
        var footer = Row(
            Image(Art + "direvIcon", 26, 20, 26, 20),
            _direv,
            Image(Art + "weightIcon", 33, 37, 20, 22).Spaced(left: 8),
            _weight.Root.Filling().Spaced(left: 6, right: 10),
            _slots
        );
        var bag = Panel(6).Filling().With(Scrolling(_bagSlots.Root.Named("Bag"), _empty));
        SetColumns(
            _doll.Root,
            Stack(_filter.Root.Spaced(bottom: 6), bag, footer.Tall(34).Spaced(top: 6)).Filling().Spaced(right: 10),
            _detail.Root
        );
    }

    /// <summary>
    /// The numbers must follow the order of the tabs in _filter, since Pass compares the tab's
    /// index with them: the third tab, index 2, is Consumables.
    /// </summary>
    private enum Filter
    {
        All,
        Equipment,
        Consumables,
        Other,
        Quest,
    }

    public override string Title => Tr("Инвентарь");

    public override void Drop() => _doll.Dispose();

    public override void Show() => Refresh(force: true);

    public override void Tick() => Refresh(force: false);

    /// <summary>Rebuilds what the bag or the gear changed; the weight, which is not in the signature, follows always.</summary>
    public void Refresh(bool force)
    {
        _doll.Tick();
        // Changed stands first so that it sees the current signature on a forced refresh too; with
        // force tested first, the short circuit would skip it.
        if (!Changed(Own.ItemsSignature()) && !force)
        {
            UpdateFooter();
            return;
        }

        _doll.UpdateCharacter();
        // A chosen item that is no longer found clears the selection. This must come before
        // RebuildBag, because DrawSlot reads _selectedObj to mark the slot.
        var selected = _selectedObj is { } id ? Own.Find(id) : null;
        _selectedObj = selected?.ObjectId;
        _doll.UpdateEquip(selected);
        RebuildBag();
        UpdateFooter();
        _detail.ShowDetail(selected, selected is not null && Own.Wears(selected));
    }

    /// <summary>Chooses the item, or lets go of it when it is already chosen.</summary>
    public void Select(int objectId)
    {
        _selectedObj = objectId == _selectedObj ? null : objectId;
        Redraw();
    }

    private static Filter KindOf(ItemInstance item) =>
        item.Category switch
        {
            < ItemCategory.Quest => Filter.Equipment,
            ItemCategory.Quest => Filter.Quest,
            _ => IsConsumable(item) ? Filter.Consumables : Filter.Other,
        };

    /// <summary>
    /// A list of exceptions: no row, an empty type or a listed one goes to Other, and a type not
    /// named here counts as consumable.
    /// </summary>
    private static bool IsConsumable(ItemInstance item) =>
        item.GetEtcItem()?.EtcItemType
            is not (null or "" or "imbue_stone" or "none" or "material" or "castle_guard" or "recipe" or "dye");

    /// <summary>
    /// The direv item is kept out under each tab, the first included; the footer shows the amount
    /// of direv.
    /// </summary>
    private bool Pass(ItemInstance item) =>
        item.ItemId != InventoryPapderDoll.DIREV_ID
        && (_filter.Index == (int)Filter.All || _filter.Index == (int)KindOf(item));

    private void RebuildBag()
    {
        _bagSlots.Show(Own.Bag.Where(Pass).InBagOrder());
        // Counts what passed the filter, so the placeholder also appears when the bag holds items
        // but none of the chosen kind.
        _empty.Displayed = _bagSlots.Items.Count == 0;
    }

    private void DrawSlot(MUi.Slot slot, ItemInstance item)
    {
        slot.Set(item, ItemLook.Short(item.Count));
        slot.Selected(item.ObjectId == _selectedObj);
        // Bound on each draw, with 0 for an item that cannot be automated, since the slot may have
        // shown another item before.
        AutoShots.Bind(slot.Root, AutoShots.CanAuto(item.ItemId) ? item.ItemId : 0);
    }

    private void UpdateFooter()
    {
        _direv.Text = Num(PlayerInventory.Instance?.CurrentDirev ?? 0);
        // A bag exactly at its limit already counts as full: 79 / 80 has the normal colour, 80 /
        // 80 the bad one.
        _slots.Set(
            $"{Own.UsedSlots} / {Own.SlotLimit}",
            Own.UsedSlots < Own.SlotLimit ? KvSkin.TextColor : KvSkin.BadColor
        );
        // Without stats or a positive maximum the gauge is emptied, which also avoids dividing by
        // zero. The cast keeps the fraction: 300 of 1200 gives 0.25, where integer division would
        // give 0.
        if (Own.Stats is { MaxWeight: > 0 } stats)
        {
            var load = (float)stats.CurrWeight / stats.MaxWeight;
            _weight.Set(load, $"{MForm.Percent(load)}  ({Num(stats.CurrWeight)} / {Num(stats.MaxWeight)})");
        }
        else
            _weight.Set(0);
    }
}
