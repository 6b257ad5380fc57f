using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Enchanting goes to the mobile page, or to the script window, into which the bridge writes the odds itself.
public static partial class NGameBridge
{
    private const string EnchantWindow = "ItemEnchantWnd";
    private const int EnchantWindowLift = -70;
    private const float ListAfterRequestSeconds = 5;
    private const float ListAfterResultSeconds = 3;

    private static readonly EnchantOdds Odds = new();
    private static Dictionary<int, EnchantRate>? _enchantRates;
    private static float _enchantListUntil;

    /// <summary>By the scroll's item id.</summary>
    public static IReadOnlyDictionary<int, EnchantRate> EnchantRates => _enchantRates ??= EnchantRate.Load();

    private static bool EnchantsOnPage => MobileHud.IsEnabled && InGame;

    private static ItemEnchantWnd? EnchantWnd => ShownScript<ItemEnchantWnd>(EnchantWindow);

    /// <summary>False leaves the scroll to the template window.</summary>
    public static bool EnchantShow(int scrollId)
    {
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
        if (objectId >= 0)
            _enchantListUntil = Time.Realtime + ListAfterRequestSeconds;
        Odds.Forget();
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
        if (EnchantWnd is { } window)
            Odds.Record(window, code);
        Post(EV_EnchantResult, $"Result={code}");
        return true;
    }

    /// <summary>In percent; -1 for an unknown scroll.</summary>
    public static int EnchantChanceFor(int scrollId, int level, int bodyPartMask) =>
        EnchantRates.GetValueOrDefault(scrollId)?.ChanceAt(level, bodyPartMask) ?? -1;

    /// <summary>1 for a weapon scroll, 0 for an armour scroll, -1 for an unknown one.</summary>
    public static int EnchantScrollKind(int scrollId) =>
        EnchantRates.GetValueOrDefault(scrollId) switch
        {
            null => -1,
            { IsWeapon: true } => 1,
            _ => 0,
        };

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
    public static int EnchantScrollGrade(int scrollId) =>
        (int)(
            scrollId switch
            {
                (>= 955 and <= 958) or 6575 or 6576 => ItemGrade.d,
                (>= 951 and <= 954) or 6573 or 6574 => ItemGrade.c,
                (>= 947 and <= 950) or 6571 or 6572 => ItemGrade.b,
                (>= 729 and <= 732) or 6569 or 6570 => ItemGrade.a,
                (>= 959 and <= 962) or 6577 or 6578 => ItemGrade.s,
                _ => ItemGrade.none,
            }
        );

    private static void PostEnchantList(ItemInstance item)
    {
        if (Time.Realtime < _enchantListUntil && item.LastChange != Removed)
            Post(EV_EnchantItemList, ItemParam(item));
    }

    private static void EnchantProbTick()
    {
        if (EnchantWnd is { } window)
            Odds.Draw(window);
        else
            Odds.Forget();
    }
}
