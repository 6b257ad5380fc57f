/*
 * Lets the player pick an item for the open enchant scroll, shows the chance and the cost of
 * failure, and runs the attempt. The selection, the request in progress and the last outcome live
 * in MobileEnchant; the page adds a short wind-up, during which the bar fills before anything is
 * sent. Tick redraws everything when the items, that state or the wind-up have changed. An attempt
 * goes from OnGo through repeated WindUp calls to MobileEnchant.Enchant, and its outcome comes
 * back through MobileEnchant to DrawResult. While Working is true, neither another item nor
 * another attempt is accepted.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The items that the open scroll can enchant, the odds, and the outcome.</summary>
public sealed class MEnchantPage : MPage
{
    private const float SlotSize = 56;
    /// <summary>
    /// How long the bar fills before the request is sent. Leaving the page within that time calls
    /// the attempt off.
    /// </summary>
    private const float WindUpSeconds = 1.2f;
    private const float WindUpStepMs = 30;
    private const float FlashMs = 900;
    private const int ArmorScroll = 0;
    private const int WeaponScroll = 1;
    /// <summary>
    /// Negative, to stand apart from 0, which is shown as the limit of enchanting. DrawItem hides
    /// the gauge for it.
    /// </summary>
    private const int UnknownChance = -1;

    private static readonly Color OkColor = Color.FromRgb(0x8CFF8C);
    private static readonly Color FailColor = Color.FromRgb(0xFF6E64);

    private readonly RowPool<ItemInstance> _slots;
    private readonly Label _empty = Placeholder();
    private readonly MUi.Slot _scrollSlot = new(44);
    private readonly Label _scrollName = Wrap(Text("", 14, KvSkin.TitleColor));
    private readonly Label _scrollCount = Text("", 12, KvSkin.LabelColor);
    private readonly UiElement _glow = Bg(Box().Covering(-10), Glow).Faded(0);
    private readonly MUi.Slot _itemSlot = new(104) { Enchant = { Style = { FontSize = 18 } } };
    private readonly Label _itemName = Wrap(Text("", 16, KvSkin.TitleColor, Anchor.Center)).Spaced(top: 8);
    private readonly Label _levels = Shadow(Text("", 22, KvSkin.ValueColor, Anchor.Center));
    private readonly MUi.Gauge _chance = new("Time", 24);
    private readonly Label _fail = Note("", 13, Anchor.Center).Spaced(top: 4);
    private readonly MUi.Gauge _progress = new("SP", 16);
    private readonly Label _result = Shadow(Note("", 16, Anchor.Center)).Spaced(top: 6);
    private readonly Label _hint = Placeholder(Tr("Нажмите на предмет слева."));
    private readonly KvSkin.Button _go;
    /// <summary>
    /// Set only while the bar is filling, and so also the sign that a wind-up is under way.
    /// </summary>
    private UiTimer? _windUp;
    /// <summary>
    /// The version of MobileEnchant whose outcome was last drawn. Null before the first draw, so it
    /// differs from any version then.
    /// </summary>
    private int? _ver;

    public MEnchantPage(MobileMenu menu)
        : base(menu)
    {
        _slots = ItemLook.Slots(SlotSize, DrawSlot, Choose);
        _go = Button("", Menu.Sending(OnGo), 0, 46, Brown);
        HudArt.Ease(_glow, 0.35f, StyleProperty.Opacity);
        var list = Stack(
            KvSkin.SectionTitle(Tr("Выберите предмет")).Tall(28).Spaced(bottom: 6),
            Panel(8).Filling().With(Scrolling(_slots.Root, _empty))
        );
        var card = Panel(14)
            .Wide(400)
            .With(
                Row(_scrollSlot.Root, Stack(_scrollName, _scrollCount).Filling().Spaced(left: 8)),
                KvSkin.Line(),
                Row(Stack(_glow, _itemSlot.Root)).Justified(Justify.Center).Spaced(top: 10),
                _itemName,
                _levels,
                _chance.Root.Spaced(top: 8),
                _fail,
                _progress.Root.Spaced(top: 8),
                _result,
                _hint,
                Spacer(),
                Row(
                        _go.Root.Wide(62.Percent),
                        Button(Tr("Закрыть"), MobileMenu.Close, height: 46).Root.Wide(35.Percent)
                    )
                    .Justified(Justify.SpaceBetween)
            );
        SetColumns(list.Filling().Spaced(right: 10), card);
    }

    public override string Title => Tr("Модификация предмета");

    private static int ScrollId => MobileEnchant.ScrollId;

    /// <summary>
    /// Falls back to the item of the last attempt when none is selected, so the same item can be
    /// tried again without another tap.
    /// </summary>
    private static int SelectedId => MobileEnchant.Selected ?? MobileEnchant.LastObj;

    /// <summary>
    /// Covers the attempt from the press to its end: first the local wind-up, then the time that
    /// MobileEnchant is busy.
    /// </summary>
    private bool Working => MobileEnchant.Busy || _windUp is not null;

    public override void Hide()
    {
        // The wind-up has to stop here, or its timer could still send the request for a page that
        // is no longer shown.
        StopWindUp();
        MobileEnchant.Cancel();
    }

    public override void Drop() => MobileEnchant.Reset();

    public override void Tick()
    {
        MobileEnchant.Watchdog();
        Refresh();
    }

    private void Refresh()
    {
        // Working belongs in the hash because the start of a wind-up changes the button and the
        // bar without touching the items.
        if (!Changed(HashCode.Combine(Own.ItemsSignature(), MobileEnchant.Version, Working)))
            return;

        // Null once no such scroll is left, even though ScrollId may still name it. The page then
        // keeps showing the scroll but disables the button.
        var scroll = PlayerInventory.Instance?.GetItemByItemId(ScrollId);
        _slots.Show(Candidates(scroll));
        _empty.Displayed = _slots.Items.Count == 0;
        _empty.Text =
            ScrollId > 0
                ? Tr("Нет предметов для этого свитка (нужен тот же ранг).")
                : Tr("Используйте свиток модификации в инвентаре.");

        // Looked up among the shown items, so Show has to come first. A selected item that the
        // scroll does not fit counts as no selection.
        var item = _slots.Items.FirstOrDefault(candidate => candidate.ObjectId == SelectedId);
        var chance = item is null
            ? UnknownChance
            : NGameBridge.EnchantChanceFor(ScrollId, item.EnchantLevel, item.SlotBitType);
        DrawScroll(scroll);
        DrawItem(item, chance);
        DrawResult();

        _progress.Root.Displayed = Working;
        // The bar stays full while the request is running. During the wind-up, WindUp sets it
        // instead.
        if (MobileEnchant.Busy)
            _progress.Set(1, Tr("Модификация..."));
        // A chance of 0 blocks the attempt, but a negative, unknown one does not.
        _go.SetEnabled(!Working && scroll is not null && item is not null && chance != 0);
        // Offers another go only after outcomes that leave the item in place. After a destroyed
        // item or an attempt that was not carried out, the usual caption returns.
        _go.SetText(
            MobileEnchant.LastResult is EnchantOutcome.Success or EnchantOutcome.Failed ? Tr("Ещё раз") : Tr("Заточить")
        );
    }

    private static IEnumerable<ItemInstance> Candidates(ItemInstance? scroll)
    {
        // Used below to exclude the wrong sort of item: with kind 0 a weapon is compared with 0
        // and dropped, while armor is compared with 1 and kept. A kind other than 0 and 1 lets
        // both through.
        var kind = NGameBridge.EnchantScrollKind(ScrollId);
        var grade = (ItemGrade)NGameBridge.EnchantScrollGrade(ScrollId);
        // When the scroll's data gives no grade, the grade of the scroll item itself is used. If
        // that is none as well, items of any grade are offered.
        if (grade == ItemGrade.none && scroll is not null)
            grade = GradeOf(scroll);

        // Worn items come first, so they lead the list, and an item found in both places keeps its
        // worn entry.
        return Own
            .Worn.Concat(Own.Bag)
            .Where(item => item.Category < ItemCategory.Quest && GradeOf(item) != ItemGrade.none)
            .Where(item => kind != (item.Category == ItemCategory.Weapon ? ArmorScroll : WeaponScroll))
            .Where(item => grade == ItemGrade.none || GradeOf(item) == grade)
            .DistinctBy(item => item.ObjectId);
    }

    private static ItemGrade GradeOf(ItemInstance item) => item.GetItemGrade();

    private static void DrawSlot(MUi.Slot slot, ItemInstance item)
    {
        slot.Set(item);
        slot.Selected(item.ObjectId == SelectedId);
    }

    private static (string Text, Color Color) Outcome()
    {
        var name = MobileEnchant.LastName;
        // Reads the level from the item if it is still owned. Otherwise it is worked out as one
        // above the level before the attempt, so 3 gives 4. Only the success text uses it.
        var level = Own.Find(MobileEnchant.LastObj)?.EnchantLevel ?? MobileEnchant.LastLevel + 1;
        // The first arm for Failed applies when the scroll resets the level to a value of 0 or
        // more. It must stay before the plain one, which says that the level was kept.
        return MobileEnchant.LastResult switch
        {
            EnchantOutcome.Success => ($"{Tr("Успех! ")}+{level} {name}", OkColor),
            EnchantOutcome.Destroyed => (Tr("Неудача: «") + name + Tr("» разрушен."), FailColor),
            EnchantOutcome.NotDone => (Tr("Модификация не выполнена."), KvSkin.DescColor),
            EnchantOutcome.Failed when NGameBridge.EnchantReturnOnFail(ScrollId) is >= 0 and var reset => (
                $"{Tr("Неудача: модификация сброшена до +")}{reset}.",
                FailColor
            ),
            EnchantOutcome.Failed => (Tr("Неудача: модификация не изменилась."), FailColor),
            _ => ("", OkColor),
        };
    }

    private void DrawScroll(ItemInstance? scroll)
    {
        var chosen = ScrollId > 0;
        _scrollSlot.Set(chosen ? ItemLook.IconOf(ScrollId) : null);
        _scrollName.Text = chosen ? ItemLook.NameOf(ScrollId) : Tr("Свиток не выбран");
        // With the last scroll gone, the count reads 0 and turns red.
        _scrollCount.Set(
            chosen ? Tr("Свитков: ") + Num(scroll?.Count ?? 0) : "",
            scroll is null ? KvSkin.BadColor : KvSkin.LabelColor
        );
    }

    private void DrawItem(ItemInstance? item, int chance)
    {
        _itemSlot.Set(item);
        _itemName.Text = item is null ? "" : ItemLook.NameOf(item.ItemId);
        _levels.Text = item is null ? "" : $"+{item.EnchantLevel}  >  +{item.EnchantLevel + 1}";
        // The hint to tap an item makes sense only when there are items to tap. An empty list
        // shows its own text instead.
        _hint.Displayed = item is null && _slots.Items.Count > 0;
        // The gauge also shows at 0, with the text that the limit is reached, and is hidden only
        // for a negative chance.
        _chance.Root.Displayed = chance >= 0;
        // The chance is a whole percentage and the gauge takes a fraction, so 66 becomes 0.66.
        _chance.Set(
            chance / 100f,
            chance > 0
                ? KvLang.Fill("Шанс успеха: {0}", NumberText.Percent(chance, 0))
                : Tr("Достигнут предел модификации")
        );
        // The text on failure is left out when no attempt is possible. A chance of 100 or more
        // turns it green.
        _fail.Set(
            chance > 0 ? NGameBridge.EnchantFailText(ScrollId, chance) : "",
            chance >= 100 ? OkColor : KvSkin.DescColor
        );
    }

    private void DrawResult()
    {
        var (text, color) = Outcome();
        _result.Set(text, color);
        _glow.Style.BackgroundTint = color;

        // The glow of the last outcome stays dimmed behind another choice; only the next attempt puts it out.
        if (
            _ver != MobileEnchant.Version
            && MobileEnchant.LastResult is EnchantOutcome.Success or EnchantOutcome.Destroyed or EnchantOutcome.Failed
        )
            Flash();
        // Stored after the comparison above, so a redraw for some other reason, such as a change
        // in the bag, does not flash the same outcome again.
        _ver = MobileEnchant.Version;
    }

    /// <summary>The next attempt puts the glow out, so a dimming that comes during one is dropped.</summary>
    private void Flash() =>
        _glow
            .Faded(1)
            .After(FlashMs, () =>
            {
                if (!Working)
                    _glow.Faded(0.35f);
            });

    private void Choose(ItemInstance item)
    {
        // WindUp sends whatever SelectedId names when the bar is full, so the choice must not
        // change during an attempt.
        if (Working)
            return;
        MobileEnchant.Select(item.ObjectId);
        Tick();
    }

    private void OnGo()
    {
        // Ignores a second press during an attempt, and a press when the item is no longer owned.
        if (Working || Own.Find(SelectedId) is null)
            return;

        // SelectedId may have come from the last attempt, so this turns it into an explicit
        // selection.
        MobileEnchant.Select(SelectedId);
        _glow.Faded(0);
        var start = Time.Realtime;
        // Progress comes from the clock and not from counting steps, so late timer calls do not
        // lengthen the wait: 0.6 seconds in, the bar stands at 0.5. The field must be set before
        // the Tick below, which shows the bar only if Working is true.
        _windUp = _progress.Root.Every(WindUpStepMs, () => WindUp((Time.Realtime - start) / WindUpSeconds));
        // Empties the bar at once, as it may still be full from the previous attempt until the
        // timer first fires.
        WindUp(0);
        Tick();
    }

    private void WindUp(float progress)
    {
        _progress.Set(progress, Tr("Модификация..."));
        if (progress < 1)
            return;

        // Stops the timer before sending, since another step with a full bar would send the
        // request again.
        StopWindUp();
        KvSkin.PlayClick();
        // The item is looked up anew now, not taken from the moment of the press, so the request
        // works with what is owned when the bar is full.
        Menu.Send(() => MobileEnchant.Enchant(Own.Find(SelectedId)));
        Redraw();
    }

    private void StopWindUp()
    {
        // Does nothing when no wind-up is running, so Hide can call it at any time. Clearing the
        // field matters as much as stopping the timer, because Working would otherwise stay true
        // and lock the page.
        _windUp?.Pause();
        _windUp = null;
    }
}
