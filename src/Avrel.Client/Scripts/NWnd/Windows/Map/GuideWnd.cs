/*
 * Fills four list pages from the client's quest, hunting zone and raid tables and turns a clicked
 * row into a mark on the minimap. OnLoad must run first, as it fetches the control handles that
 * the other methods use; OnShow then places the guide, empties the lists and loads the quest page.
 * Tab clicks load the other pages, except that the raid page sends a request and is filled when
 * EV_RaidRecord arrives. The rows of all four pages carry their table id in the first cell, where
 * the click handler reads it.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The game guide: quests, hunting zones, raid bosses with the player's raid points, and areas, each page filtered by
/// region; a click on a row centres the map on the place and marks it.
/// </summary>
public class GuideWnd : UIScript
{
    /// <summary>
    /// Exclusive ends of the id scans: quest ids are tried from 0 to 1999 and region records from 0
    /// to 499, so a table that grows past its number needs the number raised.
    /// </summary>
    public const int MAX_QUEST_NUM = 2000;
    public const int MAX_HUNTINGZONE_NUM = 500;
    public const int MAX_RAID_NUM = 2000;
    public const int TIMER_ID = 1;
    public const int TIMER_DELAY = 5000;
    /// <summary>
    /// The type decides the page: 0 marks a region record, which gives a zone number its name and
    /// fills the combo boxes, 1 and 2 go to the hunting page, higher ones to the area page. The
    /// values are compared by size and added to a string id in ZoneTypeText, so they cannot be
    /// reordered freely.
    /// </summary>
    public const int HUNTING_ZONE_TYPE = 0;
    public const int HUNTING_ZONE_FIELDHUTINGZONE = 1;
    public const int HUNTING_ZONE_DUNGEON = 2;
    public const int HUNTING_ZONE_CASTLEVILLE = 3;
    public const int HUNTING_ZONE_HARBOR = 4;
    public const int HUNTING_ZONE_AZIT = 5;
    public const int HUNTING_ZONE_COLOSSEUM = 6;
    public const int HUNTING_ZONE_ETCERA = 7;
    /// <summary>
    /// LoadRaidList treats these three monster ids apart: the first two get no row, the third does.
    /// </summary>
    public const int GRAVORAXMONID1 = 29066;
    public const int GRAVORAXMONID2 = 29067;
    public const int GRAVORAXMONID3 = 29068;

    /// <summary>The number stored with the entry for all regions.</summary>
    public const int AllRegions = 9999;

    /// <summary>Between the guide and the map beside it, in interface units.</summary>
    private const int MapGap = 4;

    private const string RadarWindow = "ZebRadarMapWnd";

    /// <summary>The map's title strip, whose title and buttons are drawn over the guide where the guide lies on it.</summary>
    private const int MapTitleStrip = 44;

    /// <summary>
    /// True from a raid request until the timer, a show or a hide clears it; meanwhile a click on
    /// the raid tab sends nothing.
    /// </summary>
    public bool bLock;
    /// <summary>
    /// The records of the last raid event, replaced as a whole by LoadRaidList and kept so that a
    /// raid search needs no new request.
    /// </summary>
    public UArray<RAIDRECORD> RaidRecordList = new();
    public ListCtrlHandle m_hQuestListCtrl = new();
    public ListCtrlHandle m_hHuntingZoneListCtrl = new();
    public ListCtrlHandle m_hRaidListCtrl = new();
    public ListCtrlHandle m_hAreaInfoListCtrl = new();
    public TabHandle m_hTabCtrl = new();
    public ComboBoxHandle m_hQuestComboBox = new();

    public static new GuideWnd __Default => DefaultOf<GuideWnd>();

    public override void OnLoad()
    {
        RegisterEvent(EV_RaidRecord, EV_ShowGuideWnd);
        m_hQuestListCtrl = GetHandle<ListCtrlHandle>("GuideWnd.QuestListCtrl");
        m_hHuntingZoneListCtrl = GetHandle<ListCtrlHandle>("GuideWnd.HuntingZoneListCtrl");
        m_hRaidListCtrl = GetHandle<ListCtrlHandle>("GuideWnd.RaidListCtrl");
        m_hAreaInfoListCtrl = GetHandle<ListCtrlHandle>("GuideWnd.AreaInfoListCtrl");
        m_hTabCtrl = GetHandle<TabHandle>("GuideWnd.TabCtrl");
        m_hQuestComboBox = GetHandle<ComboBoxHandle>("GuideWnd.QuestComboBox");
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_RaidRecord)
            LoadRaidList(param);
        else if (id == EV_ShowGuideWnd)
            UIAPI_WINDOW.ShowWindow("GuideWnd");
    }

    public override void OnShow()
    {
        StandBesideMap();
        bLock = false;
        m_hHuntingZoneListCtrl.DeleteAllItem();
        m_hRaidListCtrl.DeleteAllItem();
        m_hAreaInfoListCtrl.DeleteAllItem();
        m_hTabCtrl.InitTabCtrl();
        LoadQuestList();
        // The tick frees bLock; without it a second raid request would have to wait until the
        // window is hidden or shown again.
        UIAPI_WINDOW.SetUITimer("GuideWnd", TIMER_ID, TIMER_DELAY);
    }

    /// <summary>
    /// The guide hangs on the map, whose children are not kept on the screen: it stands against the map's right edge
    /// where the screen has room for it there, else against its left edge; where neither side holds it, against the
    /// screen's right edge below the radar in the top right corner, and where that leaves too little height, over the
    /// map below its title strip, as far right as it may. It rises as far as it must to end above the screen's bottom,
    /// and on the right goes no further than the radar where it would reach into its rows.
    /// </summary>
    private void StandBesideMap()
    {
        var (map, own) = (GetHandle<WindowHandle>("MinimapWnd").GetRect(), m_hOwnerWnd.GetRect());
        var (width, height) = GetCurrentResolution();
        // While the screen or the guide has no width yet, no side can be chosen, so the anchor is
        // left as it is.
        if (width <= 0 || own.nWidth <= 0)
            return;

        // An offset from the map's top, not a screen position. With the map at 100, a guide 600
        // tall and a screen 650 high it is -50, so the guide runs from 50 to 650. The outer bound
        // keeps the top on the screen when the guide is taller than the screen.
        var y = Math.Max(-map.nY, Math.Min(0, height - own.nHeight - map.nY));
        // Needs the offset first, because the radar narrows the room only where the guide would
        // share rows with it.
        var right = RightLimit(width, map.nY + y, own.nHeight);
        // With a map at 100 that is 500 wide and a guide 300 wide, the right side needs 904: a
        // limit of 1024 allows it, a limit of 846 does not. The left side would then start at -204
        // + 8, that is -196, so it fails too and the place below the radar is tried.
        if (map.nX + map.nWidth + MapGap + own.nWidth <= right)
            m_hOwnerWnd.SetAnchor("", "TopRight", "TopLeft", MapGap, y);
        else if (map.nX - MapGap - own.nWidth >= 0)
            m_hOwnerWnd.SetAnchor("", "TopLeft", "TopRight", -MapGap, y);
        else if (BelowRadar(map, own, width, height) is { } top)
            m_hOwnerWnd.SetAnchor("", "TopLeft", "TopLeft", width - own.nWidth - map.nX, top - map.nY);
        else
        {
            // The guide drops 44 below the map's top to leave the title strip free, or less where
            // the screen ends sooner: with only 20 to spare it drops 20.
            var below = Math.Min(MapTitleStrip, height - own.nHeight - map.nY);
            // Screen positions become offsets from the map by taking off its own; the inner bound
            // keeps the guide's left edge on the screen even when it is wider than the room.
            var x = Math.Max(right - own.nWidth, 0) - map.nX;
            // The larger offset wins, so a guide taller than the screen still starts at the
            // screen's top instead of above it.
            m_hOwnerWnd.SetAnchor("", "TopLeft", "TopLeft", x, Math.Max(y, below));
        }
    }

    /// <summary>
    /// The top of the guide against the screen's right edge below the radar, and below the map's title strip where it
    /// would lie on it; none where the screen is not tall enough for it there.
    /// </summary>
    private static int? BelowRadar(URect map, URect own, int width, int height)
    {
        // Without a radar there is no such place, and the caller falls back to the one over the
        // map.
        if (Radar() is not { } radar)
            return null;

        // Rounded up so that a fractional edge is cleared: a radar ending at 200.5 gives 201 + 4 =
        // 205.
        var top = (int)MathF.Ceiling(radar.YMax) + MapGap;
        var left = width - own.nWidth;
        // Moves only when the guide would cover part of the strip. With the map's top at 180 the
        // strip ends at 224, so a top of 205 becomes 224; a guide that starts right of the map
        // keeps 205.
        if (left < map.nX + map.nWidth && top < map.nY + MapTitleStrip && top + own.nHeight > map.nY)
            top = Math.Max(top, map.nY + MapTitleStrip);
        return top + own.nHeight <= height ? top : null;
    }

    /// <summary>The screen's right edge, or the radar's left one where a window from <paramref name="top"/> that tall would reach into its rows.</summary>
    private static int RightLimit(int width, int top, int tall) =>
        Radar() is { } radar && top < radar.YMax + MapGap && radar.Y < top + tall
            ? Math.Min(width, (int)radar.X - MapGap)
            : width;

    /// <summary>
    /// Null when there is no window system, no such window, or the window is hidden or has no
    /// width; RightLimit then gives the full screen width.
    /// </summary>
    private static Rect? Radar() =>
        NWindowSystem.Instance?.TryFind(RadarWindow) is { Shown: true, Rect: { Width: > 0 } radar } ? radar : null;

    public override void OnHide()
    {
        UIAPI_WINDOW.KillUITimer("GuideWnd.RaidTab", TIMER_ID);
        bLock = false;
    }

    public override void OnTimer(int id)
    {
        if (id == TIMER_ID)
            bLock = false;
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "TabCtrl0":
                LoadQuestList();
                m_hQuestComboBox.SetSelectedNum(0);
                break;
            case "TabCtrl1":
                LoadHuntingZoneList();
                UIAPI_COMBOBOX.SetSelectedNum("GuideWnd.HuntingZoneComboBox", 0);
                break;
            case "TabCtrl2":
                // The rows are not loaded here: the answer comes later as EV_RaidRecord and goes
                // to LoadRaidList. A click while locked leaves the list as it stands.
                if (!bLock)
                {
                    bLock = true;
                    RequestRaidRecord();
                }

                break;
            case "TabCtrl3":
                LoadAreaInfoList();
                UIAPI_COMBOBOX.SetSelectedNum("GuideWnd.AreaInfoComboBox", 0);
                break;
            // The button searches again with the region already selected; with no control behind
            // the handle the region is taken as 0 instead of being read.
            case "btn_search1" or "QuestComboBox":
                LoadQuestSearchResult(
                    m_hQuestComboBox.Ctrl is null ? 0 : m_hQuestComboBox.GetReserved(m_hQuestComboBox.GetSelectedNum())
                );
                break;
            case "btn_search2" or "HuntingZoneComboBox":
                LoadHuntingZoneListSearchResult(Selected("GuideWnd.HuntingZoneComboBox"));
                break;
            case "btn_search3":
                LoadRaidSearchResult(0);
                break;
            case "btn_search4":
                LoadAreaInfoListSearchResult(Selected("GuideWnd.AreaInfoComboBox"));
                break;
            case "CloseButton":
                UIAPI_WINDOW.HideWindow("MinimapWnd.GuideWnd");
                break;
        }
    }

    /// <summary>
    /// The index is only a position in the box; the search needs the region number that
    /// FillRegionCombo stored with that entry.
    /// </summary>
    public override void OnComboBoxItemSelected(string name, int index)
    {
        switch (name)
        {
            case "QuestComboBox":
                LoadQuestSearchResult(m_hQuestComboBox.GetReserved(index));
                break;
            case "HuntingZoneComboBox":
                LoadHuntingZoneListSearchResult(UIAPI_COMBOBOX.GetReserved("GuideWnd.HuntingZoneComboBox", index));
                break;
            case "AreaInfoComboBox":
                LoadAreaInfoListSearchResult(UIAPI_COMBOBOX.GetReserved("GuideWnd.AreaInfoComboBox", index));
                break;
        }
    }

    public override void OnClickListCtrlRecord(string name)
    {
        // Pairs each list with the lookup that turns its row's id into a map position, so the
        // steps below serve all four. The cast gives the switch its type, to which the method
        // groups and nulls convert.
        var (list, place) = name switch
        {
            "QuestListCtrl" => (m_hQuestListCtrl, (Func<int, Vector3>)(id => UIDATA_QUEST.GetStartNPCLoc(id, 1))),
            "HuntingZoneListCtrl" => (m_hHuntingZoneListCtrl, UIDATA_HUNTINGZONE.GetHuntingZoneLoc),
            "AreaInfoListCtrl" => (m_hAreaInfoListCtrl, UIDATA_HUNTINGZONE.GetHuntingZoneLoc),
            "RaidListCtrl" => (m_hRaidListCtrl, UIDATA_RAID.GetRaidLoc),
            _ => (null, null),
        };
        // A list name not known here, or a click that selected no row, leaves the map untouched.
        if (list is null || place is null || list.GetSelectedIndex() < 0)
            return;

        // The id is in the first cell's reserved number, put there by Row; the row's own
        // nReserved1 is another field and may hold a zone.
        var at = place(list.GetSelectedRecord().LVDataList[0].nReserved1);
        UIAPI_MINIMAPCTRL.AdjustMapView("MinimapWnd.Minimap", at);
        // Old marks go first, so that only the place just clicked stays marked.
        UIAPI_MINIMAPCTRL.DeleteAllTarget("MinimapWnd.Minimap");
        UIAPI_MINIMAPCTRL.AddTarget("MinimapWnd.Minimap", at);
    }

    public void LoadRaidRanking() { }

    /// <summary>
    /// A bound below 1 counts as missing: 20 and 30 give "20~30", 20 and 0 give 20 followed by
    /// string 859, and a missing minimum gives string 866 whatever the maximum is.
    /// </summary>
    public static string LevelText(int min, int max) =>
        min >= 1 && max >= 1 ? U.Str(min) + "~" + U.Str(max)
        : min < 1 ? GetSystemString(866)
        : U.Str(min) + " " + GetSystemString(859);

    public static string QuestTypeText(int type) => GetSystemString(type is 0 or 2 ? 861 : 862);

    /// <summary>
    /// Types 1 to 7 map to strings 1313 to 1319, so type 3 takes 1315; a region record or an
    /// unknown type gives an empty text.
    /// </summary>
    public static string ZoneTypeText(int type) => type is >= 1 and <= 7 ? GetSystemString(1312 + type) : "";

    /// <summary>
    /// A level below 1 counts as unknown and shows a dash in search results but string 1415 in the
    /// full list.
    /// </summary>
    public static string RaidLevelText(int level, bool search) =>
        level < 1 ? (search ? "-" : GetSystemString(1415)) : GetSystemString(537) + " " + U.Str(level);

    /// <summary>The name of the last region record of that zone number, in id order.</summary>
    public static string RegionName(int zone)
    {
        // No early exit, as a later match replaces an earlier one; a zone without a region record
        // keeps the empty text. Each call scans the whole id range, and the lists call it once for
        // each row.
        var name = "";
        for (var id = 0; id < MAX_HUNTINGZONE_NUM; id++)
        {
            if (
                UIDATA_HUNTINGZONE.IsValidData(id)
                && UIDATA_HUNTINGZONE.GetHuntingZoneType(id) == HUNTING_ZONE_TYPE
                && UIDATA_HUNTINGZONE.GetHuntingZone(id) == zone
            )
                name = UIDATA_HUNTINGZONE.GetHuntingZoneName(id);
        }

        return name;
    }

    /// <summary>
    /// Fills a box with region names, each stored with its zone number. The first entry stores
    /// AllRegions, which the searches compare against, so no real zone may use that number.
    /// Clearing first keeps entries from doubling, since each full load calls this again.
    /// </summary>
    public void FillRegionCombo(string combo)
    {
        var box = GetHandle<ComboBoxHandle>("GuideWnd." + combo);
        box.Clear();
        box.AddStringWithReserved(GetSystemString(144), AllRegions);
        for (var id = 0; id < MAX_HUNTINGZONE_NUM; id++)
        {
            if (UIDATA_HUNTINGZONE.IsValidData(id) && UIDATA_HUNTINGZONE.GetHuntingZoneType(id) == HUNTING_ZONE_TYPE)
                box.AddStringWithReserved(
                    UIDATA_HUNTINGZONE.GetHuntingZoneName(id),
                    UIDATA_HUNTINGZONE.GetHuntingZone(id)
                );
        }
    }

    public void LoadQuestList()
    {
        m_hQuestListCtrl.DeleteAllItem();
        FillRegionCombo("QuestComboBox");
        m_hQuestComboBox.SetSelectedNum(0);
        // GetNextID takes no id, so the walk's position is held by the table; starting another
        // walk inside the loop would disturb this one. The walk ends at -1.
        for (var id = UIDATA_QUEST.GetFirstID(); id != -1; id = UIDATA_QUEST.GetNextID())
            AddQuestRow(id);
    }

    public void LoadQuestSearchResult(int region)
    {
        // All regions means the full load, which also refills the combo box and selects its first
        // entry.
        if (region == AllRegions)
        {
            LoadQuestList();
            return;
        }

        m_hQuestListCtrl.DeleteAllItem();
        for (var id = 0; id < MAX_QUEST_NUM; id++)
        {
            if (UIDATA_QUEST.IsValidData(id) && UIDATA_QUEST.GetQuestZone(id) == region)
                AddQuestRow(id);
        }
    }

    private void AddQuestRow(int id) =>
        m_hQuestListCtrl.InsertRecord(
            Row(
                id,
                UIDATA_QUEST.GetQuestName(id),
                QuestTypeText(UIDATA_QUEST.GetQuestType(id, 1)),
                UIDATA_NPC.GetNPCName(UIDATA_QUEST.GetStartNPCID(id, 1)),
                LevelText(UIDATA_QUEST.GetMinLevel(id, 1), UIDATA_QUEST.GetMaxLevel(id, 1))
            )
        );

    public void LoadHuntingZoneList()
    {
        m_hHuntingZoneListCtrl.DeleteAllItem();
        FillRegionCombo("HuntingZoneComboBox");
        UIAPI_COMBOBOX.SetSelectedNum("GuideWnd.HuntingZoneComboBox", 0);
        AddHuntingZones(region: null);
    }

    public void LoadHuntingZoneListSearchResult(int region)
    {
        if (region == AllRegions)
        {
            LoadHuntingZoneList();
            return;
        }

        m_hHuntingZoneListCtrl.DeleteAllItem();
        AddHuntingZones(region);
    }

    /// <summary>
    /// A null region means no filter. Used by both the full load and the search, which empty the
    /// list beforehand, because this method only adds.
    /// </summary>
    private void AddHuntingZones(int? region)
    {
        for (var id = 0; id < MAX_HUNTINGZONE_NUM; id++)
        {
            if (!UIDATA_HUNTINGZONE.IsValidData(id))
                continue;

            var (type, zone) = (UIDATA_HUNTINGZONE.GetHuntingZoneType(id), UIDATA_HUNTINGZONE.GetHuntingZone(id));
            // The type test applies with or without a region. With region 3 wanted, a dungeon of
            // zone 5 is skipped, and so is a harbour of zone 3.
            if (
                type is not (HUNTING_ZONE_FIELDHUTINGZONE or HUNTING_ZONE_DUNGEON)
                || region is { } wanted && zone != wanted
            )
                continue;

            m_hHuntingZoneListCtrl.InsertRecord(
                Row(
                    id,
                    UIDATA_HUNTINGZONE.GetHuntingZoneName(id),
                    ZoneTypeText(type),
                    RegionName(zone),
                    LevelText(UIDATA_HUNTINGZONE.GetMinLevel(id), UIDATA_HUNTINGZONE.GetMaxLevel(id))
                )
            );
        }
    }

    public void LoadAreaInfoList()
    {
        m_hAreaInfoListCtrl.DeleteAllItem();
        FillRegionCombo("AreaInfoComboBox");
        UIAPI_COMBOBOX.SetSelectedNum("GuideWnd.AreaInfoComboBox", 0);
        for (var id = 0; id < MAX_HUNTINGZONE_NUM; id++)
        {
            if (UIDATA_HUNTINGZONE.IsValidData(id) && UIDATA_HUNTINGZONE.GetHuntingZoneType(id) > HUNTING_ZONE_DUNGEON)
            {
                var zone = UIDATA_HUNTINGZONE.GetHuntingZone(id);
                // The zone goes into the row's own nReserved1, while the id stays in the first
                // cell's, so a click still finds the place.
                var row = AreaRow(id);
                (row.szReserved, row.nReserved1) = (UIDATA_HUNTINGZONE.GetHuntingDescription(id), zone);
                m_hAreaInfoListCtrl.InsertRecord(row);
            }
        }
    }

    public void LoadAreaInfoListSearchResult(int region)
    {
        if (region == AllRegions)
        {
            LoadAreaInfoList();
            return;
        }

        m_hAreaInfoListCtrl.DeleteAllItem();
        for (var id = 0; id < MAX_RAID_NUM; id++)
        {
            if (
                UIDATA_HUNTINGZONE.IsValidData(id)
                && UIDATA_HUNTINGZONE.GetHuntingZone(id) == region
                && UIDATA_HUNTINGZONE.GetHuntingZoneType(id) > HUNTING_ZONE_DUNGEON
            )
                m_hAreaInfoListCtrl.InsertRecord(AreaRow(id));
        }
    }

    private static LVDataRecord AreaRow(int id) =>
        Row(
            id,
            UIDATA_HUNTINGZONE.GetHuntingZoneName(id),
            ZoneTypeText(UIDATA_HUNTINGZONE.GetHuntingZoneType(id)),
            RegionName(UIDATA_HUNTINGZONE.GetHuntingZone(id))
        );

    /// <summary>
    /// Handles the answer to the raid tab's request: shows rank and season points, replaces the
    /// stored records, then builds one row for each valid raid in the table, not for each record,
    /// so a raid without a record still appears, with 0 points.
    /// </summary>
    public void LoadRaidList(string param)
    {
        m_hRaidListCtrl.DeleteAllItem();
        var (rank, season, count) = (0, 0, 0);
        ParseInt(param, "RaidRank", ref rank);
        ParseInt(param, "SeasonPoint", ref season);
        UIAPI_TEXTBOX.SetText("GuideWnd.Ranking", rank == 0 ? GetSystemString(1454) : U.Str(rank));
        UIAPI_TEXTBOX.SetText("GuideWnd.SeasonTotalPoint", U.Str(season) + " " + GetSystemString(1442));
        ParseInt(param, "Count", ref count);
        // A new array rather than additions to the old one, or records of an earlier answer would
        // stay and be matched again.
        RaidRecordList = new();
        // Keys are numbered from 0, so a Count of 2 reads MonsterID0 and MonsterID1 with their
        // points.
        for (var i = 0; i < count; i++)
        {
            var record = new RAIDRECORD();
            ParseInt(param, "MonsterID" + U.Str(i), ref record.a);
            ParseInt(param, "CurrentPoint" + U.Str(i), ref record.b);
            ParseInt(param, "TotalPoint" + U.Str(i), ref record.c);
            RaidRecordList.Add(record);
        }

        var gravorax = 0;
        for (var id = 0; id < MAX_RAID_NUM; id++)
        {
            if (!UIDATA_RAID.IsValidData(id))
                continue;

            var monster = UIDATA_RAID.GetRaidMonsterID(id);
            string points;
            // A continue here moves on to the next raid id and so skips the insert below; a break
            // goes on to it with the points set.
            switch (monster)
            {
                case GRAVORAXMONID2:
                    Debug("그라보락스 2");
                    continue;
                case GRAVORAXMONID1:
                    Debug("그라보락스 1");
                    continue;
                case GRAVORAXMONID3:
                    Debug("그라보락스 3");
                    gravorax += LastPoints(monster) ?? 0;
                    points = U.Str(gravorax);
                    break;
                default:
                    points = LastPoints(monster) is { } last ? U.Str(last) : "0";
                    break;
            }

            m_hRaidListCtrl.InsertRecord(RaidRow(id, monster, search: false, points));
        }
    }

    /// <summary>
    /// Lists the valid raids of all regions with 0 points and leaves the stored records as they
    /// are.
    /// </summary>
    public void LoadRaidList2()
    {
        m_hRaidListCtrl.DeleteAllItem();
        for (var id = 0; id < MAX_RAID_NUM; id++)
        {
            if (UIDATA_RAID.IsValidData(id))
                m_hRaidListCtrl.InsertRecord(RaidRow(id, UIDATA_RAID.GetRaidMonsterID(id), search: false, "0"));
        }
    }

    /// <summary>
    /// Works from the raid table and the records LoadRaidList stored, so nothing is requested;
    /// before any raid event has come, the points are all 0.
    /// </summary>
    public void LoadRaidSearchResult(int region)
    {
        if (region == AllRegions)
        {
            LoadRaidList2();
            return;
        }

        m_hRaidListCtrl.DeleteAllItem();
        var walk = 0;
        for (var id = 0; id < MAX_RAID_NUM; id++)
        {
            if (!UIDATA_RAID.IsValidData(id) || UIDATA_RAID.GetRaidMonsterZone(id) != region)
                continue;

            var monster = UIDATA_RAID.GetRaidMonsterID(id);
            var points = "0";
            if (walk < RaidRecordList.Length && RaidRecordList[walk].a == monster)
                points = U.Str(RaidRecordList[walk++].b);
            var row = RaidRow(id, monster, search: true, points);
            // Set on the row itself; the raid id in the first cell is untouched, and the click
            // handler goes by that.
            row.nReserved1 = region;
            m_hRaidListCtrl.InsertRecord(row);
        }
    }

    /// <summary>
    /// The last matching record wins: 10 followed by 25 for the same monster gives 25. Null means
    /// no record at all, which lets the caller tell that from a stored 0.
    /// </summary>
    private int? LastPoints(int monster)
    {
        int? points = null;
        foreach (var record in RaidRecordList)
        {
            if (record.a == monster)
                points = record.b;
        }

        return points;
    }

    /// <summary>
    /// Name, level, region and points in column order; the description has no column and travels in
    /// szReserved.
    /// </summary>
    private static LVDataRecord RaidRow(int id, int monster, bool search, string points)
    {
        var row = Row(
            id,
            UIDATA_NPC.GetNPCName(monster),
            RaidLevelText(UIDATA_RAID.GetRaidMonsterLevel(id), search),
            RegionName(UIDATA_RAID.GetRaidMonsterZone(id)),
            points
        );
        row.szReserved = UIDATA_RAID.GetRaidDescription(id);
        return row;
    }

    /// <summary>
    /// Two lookups, from the selected position to the region number stored with it, as the position
    /// alone says nothing about the zone.
    /// </summary>
    private static int Selected(string combo) =>
        UIAPI_COMBOBOX.GetReserved(combo, UIAPI_COMBOBOX.GetSelectedNum(combo));

    /// <summary>
    /// Columns appear in the order given. At least one is needed, because the id is kept in the
    /// first cell; without it OnClickListCtrlRecord could not look up the place.
    /// </summary>
    private static LVDataRecord Row(int id, params string[] columns)
    {
        var row = new LVDataRecord { LVDataList = new(columns.Select(text => new LVData { szData = text })) };
        row.LVDataList.W(0).nReserved1 = id;
        return row;
    }
}
