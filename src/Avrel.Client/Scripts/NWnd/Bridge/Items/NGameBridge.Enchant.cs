/*
 * Carries an enchant from the chosen scroll to its outcome and answers questions about the odds.
 * EnchantShow and EnchantResult try the mobile page first, then the script window if
 * OriginalEnchant allows it, and otherwise return false. EnchantRequest sends the choice and
 * clears the previous outcome. For the script window, EnchantResult records the outcome in static
 * fields, and EnchantProbTick, called repeatedly, turns them and the slots into text. The chances
 * and risks come from EnchantRates, which is loaded on first use.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Enchanting goes to the mobile page, or to the script window, into which the bridge writes the odds itself.
public static partial class NGameBridge
{
    private const string EnchantWindow = "ItemEnchantWnd";
    private const int EnchantWindowLift = -70;
    private const float ListAfterRequestSeconds = 5;
    private const float ListAfterResultSeconds = 3;
    private const int SlotFullArmor = 32768;
    private const int FullArmorSafeLevels = 5;
    /// <summary>
    /// Negative, so that EnchantProbTick can recognise a standing outcome by a value of 0 or more.
    /// </summary>
    private const int NoOutcome = -1;
    private const int OutcomeSuccess = 0;
    private const int OutcomeDestroyed = 1;
    private const int OutcomeSurvived = 2;

    private static readonly Color ColProb = new(1, 0.8f, 0, 1);
    private static readonly Color ColGray = new(0.72f, 0.70f, 0.66f, 1);
    private static readonly Color ColOk = new(0.55f, 1, 0.55f, 1);
    private static readonly Color ColFail = new(1, 0.45f, 0.40f, 1);

    /// <summary>The grade that each enchant scroll works on.</summary>
    private static readonly Dictionary<int, ItemGrade> ScrollGrades = new[]
    {
        (ItemGrade.d, new[] { 955, 956, 957, 958, 6575, 6576 }),
        (ItemGrade.c, [951, 952, 953, 954, 6573, 6574]),
        (ItemGrade.b, [947, 948, 949, 950, 6571, 6572]),
        (ItemGrade.a, [729, 730, 731, 732, 6569, 6570]),
        (ItemGrade.s, [959, 960, 961, 962, 6577, 6578]),
    }
        .SelectMany(row => row.Item2.Select(scroll => (scroll, row.Item1)))
        .ToDictionary();

    private static Dictionary<int, EnchantRate>? _enchantRates;
    /// <summary>
    /// The time up to which PostEnchantList passes item changes on. A request at second 100 sets it
    /// to 105; a result at 101 sets it to 104, so a result can also bring the end nearer.
    /// </summary>
    private static float _enchantListUntil;
    private static int _enchantOutcome = NoOutcome;
    /// <summary>
    /// Taken when the result arrives, because the scroll slot may have changed by the time the text
    /// is drawn. Negative when the item keeps its level.
    /// </summary>
    private static int _enchantOutcomeReturn = -1;
    /// <summary>
    /// The ServerID of the item the outcome belongs to; another item in the slot makes the outcome
    /// void.
    /// </summary>
    private static int _enchantOutcomeItem;
    /// <summary>
    /// The state the three lines were last written from; null makes the next tick write them again.
    /// </summary>
    private static string? _enchantProbKey;

    /// <summary>By the scroll's item id.</summary>
    public static IReadOnlyDictionary<int, EnchantRate> EnchantRates => _enchantRates ??= EnchantRate.Load();

    private static bool EnchantsOnPage => MobileHud.IsEnabled && InGame;

    private static ItemEnchantWnd? EnchantWnd => ShownScript<ItemEnchantWnd>(EnchantWindow);

    /// <summary>False leaves the scroll to the template window.</summary>
    public static bool EnchantShow(int scrollId)
    {
        // The page comes before OriginalEnchant, so with the mobile interface in the game that
        // setting has no say.
        if (EnchantsOnPage)
        {
            MobileEnchant.OnChoose(scrollId);
            return true;
        }

        if (!OriginalEnchant)
            return false;

        PhoneLeft(EnchantWindow, EnchantWindowLift);
        Post(EV_EnchantShow, $"ClassID={scrollId}");
        return true;
    }

    /// <param name="objectId">The item to enchant; negative to cancel.</param>
    public static void EnchantRequest(int objectId)
    {
        // A cancel opens no time for list changes, yet it still clears the old outcome and is sent
        // to the server.
        if (objectId >= 0)
            _enchantListUntil = Time.Realtime + ListAfterRequestSeconds;
        (_enchantProbKey, _enchantOutcome) = (null, NoOutcome);
        Send(new RequestEnchantItemCommand(objectId));
    }

    /// <summary>False leaves the result to the template window.</summary>
    public static bool EnchantResult(int code)
    {
        if (EnchantsOnPage)
        {
            MobileEnchant.OnResult(code);
            return true;
        }

        if (!OriginalEnchant)
            return false;

        _enchantListUntil = Time.Realtime + ListAfterResultSeconds;
        // Recorded before the event is posted, so the slots are read before the window's script
        // can react to the result. With the window closed nothing is recorded, but the event goes
        // out all the same.
        if (EnchantWnd is { } window)
            RecordEnchantOutcome(window, code);
        Post(EV_EnchantResult, $"Result={code}");
        return true;
    }

    /// <summary>In percent; -1 for an unknown scroll, 0 once the item is as strong as the scroll can make it.</summary>
    public static int EnchantChance(int scrollId, in ItemInfo item) =>
        EnchantChanceFor(scrollId, item.Enchanted, item.SlotBitType);

    /// <summary>
    /// The order of the cases counts. An unknown scroll gives -1 even for full armour; a known one
    /// gives full armour 100 at levels 0 to 4, and from level 5 the table decides. A level past the
    /// end of the list gives 0: with ten entries, level 9 reads the last one and level 10 yields 0.
    /// </summary>
    public static int EnchantChanceFor(int scrollId, int level, int bodyPartMask) =>
        EnchantRates.GetValueOrDefault(scrollId) switch
        {
            null => -1,
            _ when bodyPartMask == SlotFullArmor && level < FullArmorSafeLevels => 100,
            var rate => rate.Chances.ElementAtOrDefault(level),
        };

    /// <summary>1 for a weapon scroll, 0 for an armour scroll, -1 for an unknown one.</summary>
    public static int EnchantScrollKind(int scrollId) =>
        EnchantRates.GetValueOrDefault(scrollId) switch
        {
            null => -1,
            { IsWeapon: true } => 1,
            _ => 0,
        };

    /// <summary>
    /// The -1 covers two cases, an unknown scroll and one whose failure leaves the level alone;
    /// EnchantScrollKind tells them apart.
    /// </summary>
    public static int EnchantReturnOnFail(int scrollId) => EnchantRates.GetValueOrDefault(scrollId)?.ReturnOnFail ?? -1;

    /// <summary>What a failure would do, in the player's language.</summary>
    public static string EnchantFailText(int scrollId, int chance) =>
        EnchantRates.GetValueOrDefault(scrollId) switch
        {
            null => "",
            _ when chance >= 100 => KvLang.Tr("Безопасная модификация."),
            { Crystalize: true } => KvLang.Tr("При неудаче предмет будет уничтожен."),
            { ReturnOnFail: < 0 } => KvLang.Tr("При неудаче модификация не изменится."),
            var rate => $"{KvLang.Tr("При неудаче модификация сбросится до +")}{rate.ReturnOnFail}.",
        };

    /// <summary>The number of the grade that a scroll works on; 0 for an unknown one.</summary>
    public static int EnchantScrollGrade(int scrollId) => (int)ScrollGrades.GetValueOrDefault(scrollId, ItemGrade.none);

    /// <summary>Clears the record, and fills it with the slot's first item when it has one.</summary>
    public static bool SlotItem(ItemWindowHandle? slot, out ItemInfo info)
    {
        info = default;
        if (slot?.Items is not [{ ClassID: > 0 } first, ..])
            return false;

        info = first;
        return true;
    }

    /// <summary>
    /// The level is named only above 0: an item at 4 reads "+4 " and its name, one at 0 the name
    /// alone.
    /// </summary>
    public static string ItemTitle(in ItemInfo item) =>
        (item.Enchanted > 0 ? $"+{item.Enchanted} " : "") + UIDATA_ITEM.GetItemName(item.ClassID);

    /// <summary>
    /// A line that does not exist is skipped silently, and a null text empties the line.
    /// </summary>
    public static void SetEnchantText(string id, string? text, Color color)
    {
        if (Control<NTextBoxC>(id) is not { } line)
            return;

        line.SetColor(color);
        line.Text = text ?? "";
    }

    /// <summary>
    /// A removed item also arrives as a change, but it must not come back as a row of the list.
    /// </summary>
    private static void PostEnchantList(ItemInstance item)
    {
        if (Time.Realtime < _enchantListUntil && item.LastChange != Removed)
            Post(EV_EnchantItemList, ItemParam(item));
    }

    private static void RecordEnchantOutcome(ItemEnchantWnd window, int code)
    {
        // The returned flags can be ignored here: an empty slot leaves a default record, whose ids
        // are 0.
        SlotItem(window.i_enchantSlot, out var scroll);
        SlotItem(window.i_itemSlot, out var item);
        (_enchantOutcomeReturn, _enchantOutcomeItem) = (EnchantReturnOnFail(scroll.ClassID), item.ServerID);
        // Codes 1 and 4 count as the same outcome, and a code not named here leaves the result
        // line empty.
        _enchantOutcome = code switch
        {
            0 => OutcomeSuccess,
            1 or 4 => OutcomeDestroyed,
            2 => OutcomeSurvived,
            _ => NoOutcome,
        };
        // The key does not contain _enchantOutcomeReturn, so it is dropped to have the lines
        // rewritten even if all its parts stay the same.
        _enchantProbKey = null;
    }

    // The window's three lines, rewritten only when what they show has changed.
    private static void EnchantProbTick()
    {
        // Closing the window forgets outcome and key, so it opens again without an old result and
        // with all three lines rewritten.
        if (EnchantWnd is not { } window)
        {
            (_enchantProbKey, _enchantOutcome) = (null, NoOutcome);
            return;
        }

        var hasScroll = SlotItem(window.i_enchantSlot, out var scroll);
        var hasItem = SlotItem(window.i_itemSlot, out var item);
        // Only a different item voids the outcome. An emptied slot does not, so the news of a
        // destroyed item stays readable.
        if (hasItem && _enchantOutcome >= 0 && item.ServerID != _enchantOutcomeItem)
            _enchantOutcome = NoOutcome;

        // Scroll 955 with item 7 at +3 and no outcome gives "955|7|3|-1"; after a success to +4 it
        // is "955|7|4|0", and the lines are redrawn.
        var key = string.Join('|', scroll.ClassID, item.ServerID, item.Enchanted, _enchantOutcome);
        if (key == _enchantProbKey)
            return;

        _enchantProbKey = key;
        // With either slot empty the chance is -1, the same as for an unknown scroll, and the
        // chance line stays blank.
        var chance = hasScroll && hasItem ? EnchantChance(scroll.ClassID, item) : -1;
        SetEnchantText(
            "ItemEnchantWnd.ResultTxt",
            EnchantOutcomeText(hasItem, item),
            _enchantOutcome == OutcomeSuccess ? ColOk : ColFail
        );
        SetEnchantText("ItemEnchantWnd.ProbTxt", EnchantChanceText(chance), ColProb);
        // A chance of 0 means the limit is reached, so there is no failure to warn of.
        SetEnchantText("ItemEnchantWnd.FailTxt", chance > 0 ? EnchantFailText(scroll.ClassID, chance) : "", ColGray);
    }

    /// <summary>
    /// A success names the item as it stands in the slot now, or just reports success when the slot
    /// is empty. The guarded case for a survived item must stay ahead of the plain one, or a level
    /// of -1 would be printed.
    /// </summary>
    private static string EnchantOutcomeText(bool hasItem, in ItemInfo item) =>
        _enchantOutcome switch
        {
            OutcomeSuccess => hasItem ? $"{KvLang.Tr("Успех!")}  {ItemTitle(item)}" : KvLang.Tr("Успех!"),
            OutcomeDestroyed => KvLang.Tr("Неудача: предмет разрушен."),
            OutcomeSurvived when _enchantOutcomeReturn < 0 => KvLang.Tr("Неудача: модификация не изменилась."),
            OutcomeSurvived => $"{KvLang.Tr("Неудача: модификация сброшена до +")}{_enchantOutcomeReturn}.",
            _ => "",
        };

    /// <summary>
    /// Negative means nothing is known and shows nothing, while 0 is a real answer and gets its own
    /// text.
    /// </summary>
    private static string EnchantChanceText(int chance) =>
        chance switch
        {
            < 0 => "",
            0 => KvLang.Tr("Модификация невозможна: достигнут предел."),
            _ => KvLang.Fill("Текущая вероятность успеха: {0}", NumberText.Percent(chance, 0)),
        };
}
