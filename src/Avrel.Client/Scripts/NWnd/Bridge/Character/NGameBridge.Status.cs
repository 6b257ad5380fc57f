using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// The own character's vitals, quests, map marks and henna.
public static partial class NGameBridge
{
    private static readonly List<QuestInstance> Quests = [];
    private static readonly string[] HennaStats = ["INT", "STR", "CON", "MEN", "DEX", "WIT"];

    /// <summary>0 outside the world.</summary>
    public static int PlayerId => PlayerEntity.Instance is { Identity: not null } own ? own.ObjectId : 0;

    public static int CurMp => (int)(PlayerEntity.Instance?.Status?.GetMp() ?? 0);

    public static IReadOnlyList<QuestInstance> ActiveQuests => Quests;

    public static void OnUserInfo() => Post(EV_UpdateUserInfo);

    /// <summary>
    /// Call it after the value is stored: the MP event carries the figure, and one read before the store would show the
    /// MP the character no longer has.
    /// </summary>
    public static void OnStatusAttribute(StatusUpdate.AttributeType type)
    {
        var own = Params($"ServerID={PlayerId}");
        switch (type)
        {
            case StatusUpdate.AttributeType.CUR_HP:
                Post(EV_UpdateHP, own);
                Post(EV_UpdateMaxHP, own);
                break;
            case StatusUpdate.AttributeType.MAX_HP:
                Post(EV_UpdateMaxHP, own);
                break;
            case StatusUpdate.AttributeType.CUR_MP:
                Post(EV_UpdateMP, own + Params($" CurrentMP={CurMp}"));
                break;
            case StatusUpdate.AttributeType.MAX_MP:
                Post(EV_UpdateMaxMP, own);
                break;
            case StatusUpdate.AttributeType.CUR_CP:
                Post(EV_UpdateCP, own);
                break;
            case StatusUpdate.AttributeType.MAX_CP:
                Post(EV_UpdateMaxCP, own);
                break;
            default:
                OnUserInfo();
                break;
        }
    }

    public static void OnQuestList(IEnumerable<QuestInstance>? quests)
    {
        Quests.Clear();
        Quests.AddRange(quests?.Where(quest => quest.Status != 0) ?? []);
        QuestAPI.FollowPinnedQuest(Quests);
        PostQuestList();
    }

    /// <summary>Posts each quest's first step, and every later one that it has reached.</summary>
    public static void PostQuestList()
    {
        if (!InGame)
            return;

        Post(EV_QuestListStart);
        foreach (var quest in Quests)
        {
            var current = QuestMarkers.CurrentCond(quest.Status);
            var reached = (UIDATA_QUEST.Quests().GetValueOrDefault(quest.QuestID) ?? [])
                .Select(step => step.Prog)
                .Where(step => step > 1 && step <= current);
            foreach (var step in reached.Append(1).Distinct().Order())
                Post(EV_QuestList, $"QuestID={quest.QuestID} Level={step} Completed=0");
        }

        Post(EV_QuestListEnd);
    }

    /// <param name="mode">0 adds a mark to the map, 1 removes it, and anything else removes them all.</param>
    public static void Radar(int mode, int x, int y, int z)
    {
        if (mode is 0 or 1)
            Post(mode == 0 ? EV_MinimapAddTarget : EV_MinimapDeleteTarget, $"X={x} Y={y} Z={z}");
        else
            Post(EV_MinimapDeleteAllTarget);
    }

    /// <summary>The dye that draws the symbol, by name; empty for an unknown symbol.</summary>
    public static string DyeName(int symbol)
    {
        var name = "";
        UIDATA_HENNA.GetItemName(symbol, ref name);
        return name;
    }

    public static string HennaIcon(int symbol)
    {
        var icon = "";
        UIDATA_HENNA.GetIconTex(symbol, ref icon);
        return icon;
    }

    public static string HennaDesc(int symbol) => UIDATA_HENNA.SymbolDesc(symbol);

    public static void OnHennaInfo() => Post(EV_UpdateHennaInfo);

    /// <param name="equip">The symbols on offer, as against those that can be removed.</param>
    public static void OnHennaList(HennaListDto list, bool equip)
    {
        Post(equip ? EV_HennaListWndShowHideEquip : EV_HennaListWndShowHideUnEquip, $"Direv={list.Direv}");
        foreach (var (i, symbol) in list.Symbols.Index())
        {
            Post(
                equip ? EV_HennaListWndAddHennaEquip : EV_HennaListWndAddHennaUnEquip,
                $"Name={DyeName(symbol)} Description={HennaDesc(symbol)} IconName={HennaIcon(symbol)} HennaID={symbol} "
                    + $"ClassID={list.Dyes[i]} NumOfItem={list.Amounts[i]} Fee={list.Prices[i]}"
            );
        }
    }

    public static void OnHennaItemInfo(HennaItemInfoDto henna, bool equip)
    {
        var (symbol, icon) = (henna.Symbol, HennaIcon(henna.Symbol));
        var offer = Params(
            $"Direv={henna.Direv} DyeIconName={icon} DyeName={DyeName(symbol)} HennaID={symbol} ClassID={henna.Dye} "
                + $"NumOfItem={henna.Amount} Fee={henna.Price} TattooIconName={icon} "
                + $"TattooName={UIDATA_HENNA.SymbolName(symbol)} TattooAddName={HennaDesc(symbol)}"
        );
        Post(
            equip ? EV_HennaInfoWndShowHideEquip : EV_HennaInfoWndShowHideUnEquip,
            offer + Numbered(HennaStats, (stat, i) => Params($"{stat}now={henna.Now[i]} {stat}change={henna.After[i]}"))
        );
    }
}
