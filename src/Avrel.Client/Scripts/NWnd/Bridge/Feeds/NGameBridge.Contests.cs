/*
 * Translates fishing, Olympiad and siege news into interface events whose parameters are
 * "Key=value" text. OnOlympiadMode sets _olyMode and empties _olySideById; OnOlympiadUserInfo then
 * reads both to decide whom to report and whether a fighter's side must still be announced.
 * Observer windows are shown and hidden directly through ShowOly, not by an event. The siege
 * methods tell ClanCache about the clans before they raise the matching events.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Fishing, arena matches and sieges.
public static partial class NGameBridge
{
    private const int ObserverMode = 3;

    private static readonly string[] OlyObserverWnds =
    [
        "OlympiadPlayer1Wnd",
        "OlympiadPlayer2Wnd",
        "OlympiadBuff1Wnd",
        "OlympiadBuff2Wnd",
        "OlympiadControlWnd",
    ];

    /// <summary>The fighters whose side was announced in the present mode.</summary>
    private static readonly Dictionary<int, int> _olySideById = [];
    private static int _olyMode;

    public static void OnFishingStart(bool ranking)
    {
        if (!Serves("FishViewportWnd"))
            return;

        Post(EV_FishViewportWndShow);
        Post(ranking ? EV_FishRankEventButtonShow : EV_FishRankEventButtonHide);
    }

    public static void OnFishingEnd()
    {
        if (Serves("FishViewportWnd"))
            Post(EV_FishViewportWndHide);
    }

    /// <param name="mode">0 for no match, 1 or 2 for the side one fights on, 3 for watching.</param>
    public static void OnOlympiadMode(int mode)
    {
        // Outside the game the mode and the announced sides stay as they were; ResetOlympiad is
        // what clears them without this condition.
        if (!InGame)
            return;

        var previous = _olyMode;
        _olyMode = mode;
        // Emptied even when the same mode comes again, so each fighter's side is announced anew.
        _olySideById.Clear();
        if (mode is not (ExOlympiadModeDto.NoMatch or ObserverMode))
        {
            // The opponent's side: on side 1 this gives 3 - 1 = 2, on side 2 it gives 3 - 2 = 1.
            Post(EV_OlympiadTargetShow, $"PlayerNum={3 - mode}");
            return;
        }

        // Only a step from another mode to NoMatch ends a match. A repeated NoMatch raises no
        // second end event, but still hides the observer windows below.
        if (mode == ExOlympiadModeDto.NoMatch && previous != mode)
            Post(EV_OlympiadMatchEnd);
        ShowOly(mode == ObserverMode, OlyObserverWnds);
    }

    /// <summary>Shows the named windows that are hidden, or hides those that are shown; a name without a window is skipped.</summary>
    public static void ShowOly(bool show, IEnumerable<string> names)
    {
        if (Windows is not { } windows)
            return;

        foreach (var name in names)
        {
            if (windows.TryFind(name) is not { } window || window.Shown == show)
                continue;
            if (show)
                windows.ShowWindow(window);
            else
                windows.HideWindow(window);
        }
    }

    public static void OnOlympiadUserInfo(ExOlympiadUserInfoDto fighter)
    {
        var observing = _olyMode == ObserverMode;
        // One who fights gets no report about himself; an observer gets every fighter, since none
        // of them is filtered out by id.
        if (!InGame || (!observing && fighter.Id == PlayerId))
            return;

        // TryAdd succeeds only for an id not seen since the last clearing, so the side goes out
        // once, ahead of that fighter's first figures. A later packet with another side for the
        // same id would not announce it again.
        if (_olySideById.TryAdd(fighter.Id, fighter.Side))
            Post(EV_OlympiadBuffShow, $"PlayerNum={fighter.Side} PlayerID={fighter.Id}");
        Post(
            EV_OlympiadUserInfo,
            $"IsPlayer={observing} PlayerNum={fighter.Side} ID={fighter.Id} ClassID={fighter.ClassId} "
                + $"MaxHP={fighter.MaxHp} CurHP={fighter.Hp} MaxCP={fighter.MaxCp} CurCP={fighter.Cp} Name={fighter.Name}"
        );
    }

    public static void OnOlympiadSpelled(int objectId, List<PartySpelledDto.Effect> effects)
    {
        // All effects share one parameter string, so Describe ends each key with the index it is
        // given: index 2 yields SkillID_2, SkillLevel_2 and so on. Without the index the keys
        // would collide.
        Post(EV_OlympiadBuffInfo, Params($"PlayerID={objectId} Max={effects.Count}") + Numbered(effects, Describe));

        static string Describe(PartySpelledDto.Effect effect, int i)
        {
            var (id, level, seconds) = effect;
            return Params(
                $"SkillID_{i}={id} SkillLevel_{i}={level} RemainTime_{i}={seconds} "
                    + $"IconName_{i}={UIDATA_SKILL.GetIconName(id, level)} Name_{i}={UIDATA_SKILL.GetName(id, level)} "
                    + $"Description_{i}={UIDATA_SKILL.GetDescription(id, level)}"
            );
        }
    }

    public static void OnSiegeInfo(SiegeInfoDto siege)
    {
        if (!Serves("SiegeInfoWnd"))
            return;

        // An owner id of 0 or less means that no clan holds the castle: the cache is not told, and
        // the three names go out empty whatever the packet held. The ids are sent as they came.
        var owned = siege.OwnerClanId > 0;
        if (owned)
            ClanCache.OnPledgeInfo(siege.OwnerClanId, siege.ClanName, siege.AllyName);

        var (leader, clan, ally) = owned ? (siege.LeaderName, siege.ClanName, siege.AllyName) : ("", "", "");
        Post(
            EV_SiegeInfo,
            $"CastleID={siege.CastleId} IsOwner={siege.IsOwner} OwnerName={leader} ClanID={siege.OwnerClanId} "
                + $"ClanName={clan} AllianceID={siege.AllyId} AllianceName={ally} NowTime={siege.Now} SiegeTime={siege.SiegeTime}"
        );
        foreach (var time in siege.SelectableTimes)
            Post(EV_SiegeInfoSelectableTime, $"TimeID={time}");
    }

    public static void OnSiegeClanList(SiegeClanListDto side)
    {
        if (!Serves("SiegeInfoWnd"))
            return;

        // The start, the rows and the end carry the same Type. An empty list still raises the
        // start and the end.
        Post(EV_SiegeInfoClanListStart, $"Type={side.Defenders}");
        foreach (var clan in side.Clans)
        {
            // Done before the row is posted, so the cache hears of a clan ahead of the row's
            // handlers.
            ClanCache.Note(clan.ClanId, clan.CrestId, clan.AllyId, clan.AllyCrestId);
            ClanCache.OnPledgeInfo(clan.ClanId, clan.Name, clan.AllyName);
            Post(
                EV_SiegeInfoClanList,
                $"Type={side.Defenders} ClanID={clan.ClanId} AllianceID={clan.AllyId} Status={clan.Status} "
                    + $"ClanName={clan.Name} AllianceName={clan.AllyName}"
            );
        }

        Post(EV_SiegeInfoClanListEnd, $"Type={side.Defenders}");
    }

    /// <summary>
    /// Unlike OnOlympiadMode with NoMatch, this raises no event and hides no window.
    /// </summary>
    private static void ResetOlympiad()
    {
        _olyMode = ExOlympiadModeDto.NoMatch;
        _olySideById.Clear();
    }
}
