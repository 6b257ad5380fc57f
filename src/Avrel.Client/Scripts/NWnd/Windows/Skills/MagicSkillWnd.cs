/*
 * Fills the skill window from a stream of list events and keeps its groups stacked as they open
 * and fold. OnShow asks for the list; EV_SkillListStart empties the groups through exmcask2ax, and
 * each EV_SkillList adds one skill through mentrooasck2, which then fits and hangs the groups
 * again. A group's state is 0 when empty, 1 when open and 2 when folded, and the arrays of handles
 * share its index. OnLoad has to fill those handles before the other handlers run. A toggle moves
 * only the next bar, since later bars hang from that one.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The player's skills: the active ones sorted into seven groups and the passive ones into two, each a grid under a
/// name bar whose toggle folds it away. A click on an active skill uses it; a button opens the automatic buffs.
/// </summary>
public class MagicSkillWnd : UICommonAPI
{
    public const int ActiveGroups = 7;
    public const int PassiveGroups = 2;

    private const int ListTimer = 24464;
    private const int ListTimerDelay = 1000;
    private const int GroupWidth = 223;
    private const int RowHeight = 36;
    /// <summary>
    /// Covers the first row and the margins, because Fit multiplies RowHeight only by the rows
    /// after the first.
    /// </summary>
    private const int BodyPadding = 44;
    private const int PerRow = 6;
    /// <summary>
    /// The options section has an extra "s" that the window's own name lacks. Changing it would
    /// lose the stored value.
    /// </summary>
    private const string Options = "MagicSkillsWnd";
    private const string OthersMaximized = "OthersMaximized";
    private const string Expanded = "KvUI_CH3.QuestWnd.QuestWndMinusBtn";
    private const string Collapsed = "KvUI_CH3.QuestWnd.QuestWndPlusBtn";
    private const string Notification = "SkillNotificationWnd";

    /// <summary>
    /// The index is the group's number, so the order must agree with ActiveSets and with the
    /// numbered window ids. The leading dot joins a name to its parent's id in OnLoad and is
    /// trimmed off in OnClickItem.
    /// </summary>
    protected static readonly string[] ActiveGrids =
    [
        ".SkillItem",
        ".ActionBasicItem",
        ".MacroItem",
        ".ActionPartyItem",
        ".ActionSocialItem",
        ".SummonedActionWnd",
        ".PetActionWnd",
    ];

    /// <summary>
    /// Six sets serve seven groups: a skill's group is the index of the first set that holds its
    /// id, and an id in no set goes to group 6. Inserting or moving a set shifts the groups after
    /// it.
    /// </summary>
    private static readonly SkillIdSet[] ActiveSets =
    [
        new(
            "3, 16, 29, 36, 56, 190, 196-197, 245, 320, 1001, 1090, 1100, 1147, 1172, 1177-1178, 1181, 1184, 1220, 1274-1275"
        ),
        new(
            "1-2, 4-9, 11-12, 17-19, 22, 24, 28, 30, 42, 48, 50, 54, 60, 69, 72, 76, 78, 81-82, 86, 92, 94-95, 98-101, "
                + "110-112, 115-116, 120-122, 130-131, 139, 176, 181, 222, 254, 256, 260-261, 263, 278-281, 284, 286-288, "
                + "296-298, 302, 312-315, 317-318, 321-322, 334-335, 337, 339-347, 350-358, 361-362, 367-369, 400-404, "
                + "406-410, 412-414, 420-425, 438-443, 445-447, 449-453, 461, 1015-1016, 1056, 1064, 1069, 1071, 1074, "
                + "1083, 1092, 1097, 1099, 1104, 1148, 1157, 1159-1160, 1164, 1169-1171, 1174, 1176, 1201, 1208, "
                + "1217-1219, 1230-1231, 1234-1237, 1239, 1245-1248, 1254-1256, 1263, 1265, 1267, 1269, 1283, 1295, 1298, "
                + "1305-1307, 1311, 1335-1345, 1350-1351, 1358, 1360-1361, 1366, 1381, 1387, 1394, 1398, 1401-1403, "
                + "1409-1412, 1417-1418"
        ),
        new(
            "10, 13, 25, 33, 67, 283, 299, 301, 448, 1111, 1126-1129, 1139-1141, 1144-1146, 1154, 1225-1228, 1262, "
                + "1276-1281, 1299-1301, 1328-1334, 1346-1349, 1382-1385, 1406-1408"
        ),
        new(
            "264-277, 304-311, 349, 363-365, 1002-1010, 1032-1033, 1035-1036, 1040, 1043-1045, 1048, 1059, 1062, 1068, "
                + "1073, 1077-1078, 1085-1087, 1182, 1189, 1191, 1204, 1240, 1242-1243, 1249-1253, 1257, 1259-1261, 1268, "
                + "1282, 1284, 1303-1304, 1308-1310, 1352-1357, 1362-1365, 1388-1393, 1397, 1413-1416, 4551-4554, "
                + "4699-4700, 4702-4703"
        ),
        new("325-327, 1323-1327"),
        new("395-396, 1374-1376"),
    ];

    private static readonly SkillIdSet PassiveFirst = new("227, 231-236, 239, 251, 253, 259, 24000-24007");

    /// <summary>
    /// The skills that superkamcaiu2 puts to its weapon test. An id left out of here is locked only
    /// by the Lock value of its own entry.
    /// </summary>
    private static readonly SkillIdSet WeaponChecked = new(
        "1, 3, 5-9, 11-12, 16-17, 19, 24, 29-30, 35-36, 48, 50, 54, 56, 76, 81, 83-84, 92, 96, 100-101, 109, 120, 190, "
            + "223, 245, 255, 260-261, 263, 271-277, 280-282, 284, 292, 298, 307, 309-311, 313-315, 320-321, 343-348, "
            + "350-358, 361-362, 365-366, 368-369, 400-401, 409-410, 414, 421, 425, 442-443, 451-452"
    );

    public bool bandicokua2a;
    public string MWINDONAME;
    /// <summary>
    /// This window's own handle, which also owns the list timer.
    /// </summary>
    public WindowHandle SkillNotfic2 = WindowHandle.__Default;
    public ButtonHandle autobuff = WindowHandle.As<ButtonHandle>(null);
    public ItemWindowHandle[] zzSkillActiveitemW;
    public WindowHandle[] zzsuperakactive2a;
    public WindowHandle[] zzasdas2ax2active;
    public int[] zzvaloractivemucho2ax;
    public TextureHandle[] zztextueactivemuchoa2a;
    public ItemWindowHandle[] zzpasiveitemwa2a;
    public WindowHandle[] zzmsakdjaaspasivemew2a;
    public WindowHandle[] zzjojasuampasivemaj2ax;
    public int[] zzenteropasivemausa2;
    public TextureHandle[] zztexturepasivemsja2a;
    /// <summary>
    /// Holds the stored OthersMaximized option. OnLoad reads it, and a toggle of active group 1
    /// renews it before it is saved.
    /// </summary>
    public bool preguntakxam2a;
    /// <summary>
    /// Counts the entries of the current list whose Type is not 1. When the next list starts, the
    /// count moves to juanskaik2ax and begins again from 0.
    /// </summary>
    public int enteaksacsi2a;
    public int juanskaik2ax;
    public int jeropasxmapa2a;
    /// <summary>
    /// Set once the list timer has run out and cleared on hiding. While it is set, a new list
    /// leaves the timer alone.
    /// </summary>
    public bool pregunsatakxam2ak;
    /// <summary>
    /// Refers to the separate notification window, not to this one.
    /// </summary>
    public WindowHandle Me = WindowHandle.__Default;
    public TextureHandle iconnotify2a = WindowHandle.As<TextureHandle>(null);

    /// <summary>
    /// OnLoad builds its ids from MWINDONAME, so the name must be set here first. The handle arrays
    /// have their sizes now but hold no handles until OnLoad.
    /// </summary>
    public MagicSkillWnd()
    {
        zzSkillActiveitemW = new ItemWindowHandle[ActiveGroups];
        zzsuperakactive2a = new WindowHandle[ActiveGroups];
        zzasdas2ax2active = new WindowHandle[ActiveGroups];
        zzvaloractivemucho2ax = new int[ActiveGroups];
        zztextueactivemuchoa2a = new TextureHandle[ActiveGroups];
        zzpasiveitemwa2a = new ItemWindowHandle[PassiveGroups];
        zzmsakdjaaspasivemew2a = new WindowHandle[PassiveGroups];
        zzjojasuampasivemaj2ax = new WindowHandle[PassiveGroups];
        zzenteropasivemausa2 = new int[PassiveGroups];
        zztexturepasivemsja2a = new TextureHandle[PassiveGroups];
        MWINDONAME = "MagicSkillWnd";
    }

    /// <summary>The id of an active group's part: "" for its body, "Name" for its name bar.</summary>
    private string Active(int group, string part = "") => MWINDONAME + ".ASkill.ASkill" + part + U.Str(group);

    /// <summary>
    /// Passive(1) gives "MagicSkillWnd.PSkill.PSkill1", and Passive(1, "Name") gives
    /// "MagicSkillWnd.PSkill.PSkillName1".
    /// </summary>
    private string Passive(int group, string part = "") => MWINDONAME + ".PSkill.PSkill" + part + U.Str(group);

    public override void OnLoad()
    {
        RegisterEvent(EV_SkillListStart, EV_SkillList, EV_LanguageChanged);
        SkillNotfic2 = GetHandle(MWINDONAME);
        autobuff = GetHandle<ButtonHandle>(MWINDONAME + ".ResearchButton");
        for (var g = 0; g < ActiveGroups; g++)
        {
            // For group 0 this is "MagicSkillWnd.ASkill.ASkill0.SkillItem". The active grids have
            // names of their own, while the passive ones are told apart by a number.
            zzSkillActiveitemW[g] = GetHandle<ItemWindowHandle>(Active(g) + ActiveGrids[g]);
            zzsuperakactive2a[g] = GetHandle(Active(g));
            zzasdas2ax2active[g] = GetHandle(Active(g, "Name"));
            zztextueactivemuchoa2a[g] = GetHandle<TextureHandle>(Active(g, "Name") + ".ASkillBtn" + U.Str(g));
        }

        for (var p = 0; p < PassiveGroups; p++)
        {
            zzpasiveitemwa2a[p] = GetHandle<ItemWindowHandle>(Passive(p) + ".PSkillItem" + U.Str(p));
            zzmsakdjaaspasivemew2a[p] = GetHandle(Passive(p));
            zzjojasuampasivemaj2ax[p] = GetHandle(Passive(p, "Name"));
            zztexturepasivemsja2a[p] = GetHandle<TextureHandle>(Passive(p, "Name") + ".PSkillBtn" + U.Str(p));
        }

        Me = GetHandle(Notification);
        iconnotify2a = GetHandle<TextureHandle>(Notification + ".IconNotify");
        autobuff.SetTooltipCustomType(infotooltip(KvLang.T("Автобаф", "Auto Buff")));
        (enteaksacsi2a, juanskaik2ax, jeropasxmapa2a) = (0, 0, 0);
        preguntakxam2a = GetOptionBool(Options, OthersMaximized);
    }

    public override void OnShow()
    {
        bandicokua2a = true;
        jeropasxmapa2a = 0;
        // The list arrives as events and rebuilds the groups from nothing, so a group that was
        // folded before comes back open.
        requestuaklx();
        GetHandle(MWINDONAME + ".ASkill.ASkillScroll").SetScrollPosition(0);
        GetHandle(MWINDONAME + ".PSkill.PSkillScroll").SetScrollPosition(0);
        Me.HideWindow();
    }

    public override void OnHide()
    {
        bandicokua2a = false;
        jeropasxmapa2a = 0;
        // Lets the first list after this start the timer again.
        pregunsatakxam2ak = false;
        if (Me.IsShowWindow())
            Me.HideWindow();
    }

    public override void OnTimer(int id)
    {
        if (id != ListTimer)
            return;
        pregunsatakxam2ak = true;
        // Killed here so that one start of the timer runs out only once.
        SkillNotfic2.KillTimer(ListTimer);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_SkillListStart:
                exmcask2ax();
                break;
            case EV_SkillList:
                mentrooasck2(param);
                break;
            case EV_LanguageChanged:
                // The grids hold names and descriptions as plain text, so a change of language
                // needs the whole list again.
                requestuaklx();
                break;
        }
    }

    public override void OnClickItem(string window, int index)
    {
        var item = new ItemInfo();
        for (var g = 0; g < ActiveGroups; g++)
        {
            // The window name comes without its parents, hence the trimmed dot. A passive grid
            // such as PSkillItem0 matches none of these, so a click there uses nothing.
            if (U.StrEq(window, ActiveGrids[g].TrimStart('.')) && zzSkillActiveitemW[g].GetItem(index, ref item))
            {
                UseSkill(item.ClassID);
                return;
            }
        }
    }

    public override void OnClickButton(string name)
    {
        if (name == "ResearchButton")
        {
            autobuffopen();
            return;
        }

        // The last character gives the group: ASkillHiddenBtn3 gives 3, and a name that ends in no
        // digit gives 0. Only one digit is read, so this naming reaches no further than group 9.
        var group = name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : 0;
        if (name.Contains("ASkillHiddenBtn", StringComparison.Ordinal))
        {
            if (group is >= 0 and < ActiveGroups)
            {
                if (Toggle(zzvaloractivemucho2ax, zzsuperakactive2a, zztextueactivemuchoa2a, group))
                {
                    // Only group 1 has its state remembered. Toggle has already changed that
                    // state, so 1 means that the click has just opened it.
                    if (group == 1)
                        preguntakxam2a = zzvaloractivemucho2ax[1] == 1;
                    // The body has appeared or gone, so the next bar needs a new distance from
                    // this one.
                    HangFollower(zzvaloractivemucho2ax, zzsuperakactive2a, zzasdas2ax2active, group);
                }
            }

            // Runs for each ASkillHiddenBtn click, even when the group was empty; unless group 1
            // was toggled, it writes the value it already had.
            SaveOthersMaximized();
        }
        else if (name.Contains("PSkillHiddenBtn", StringComparison.Ordinal) && group is >= 0 and < PassiveGroups)
        {
            if (Toggle(zzenteropasivemausa2, zzmsakdjaaspasivemew2a, zztexturepasivemsja2a, group))
                HangFollower(zzenteropasivemausa2, zzmsakdjaaspasivemew2a, zzjojasuampasivemaj2ax, group);
        }
    }

    /// <summary>Keeps whether the second active group is open for the next session.</summary>
    public virtual void SaveOthersMaximized() => SetOptionBool(Options, OthersMaximized, preguntakxam2a);

    /// <summary>Opens the automatic buffs, or closes them when they are open.</summary>
    public virtual void autobuffopen()
    {
        if (IsShowWindow("AutoBuffWnd"))
            HideWindow("AutoBuffWnd");
        else
            ShowWindowWithFocus("AutoBuffWnd");
    }

    /// <summary>Folds the second active group away when it is open.</summary>
    public virtual void suepackam2a()
    {
        // An empty group has nothing to fold, and a folded one is already done.
        if (zzvaloractivemucho2ax[1] != 1)
            return;

        zztextueactivemuchoa2a[1].SetTexture(Collapsed);
        zzvaloractivemucho2ax[1] = 2;
        zzsuperakactive2a[1].HideWindow();
        // The states must be final before this call, since the gap depends on them. The remembered
        // option is left as it was.
        HangFollower(zzvaloractivemucho2ax, zzsuperakactive2a, zzasdas2ax2active, 1);
    }

    public virtual void requestuaklx() => RequestSkillList();

    /// <summary>A new list begins: the first one starts the one-second timer, and every group empties.</summary>
    public virtual void exmcask2ax()
    {
        // Each list that starts before the timer has run out begins the second anew, so the flag
        // is set one second after the last of them.
        if (!pregunsatakxam2ak)
        {
            SkillNotfic2.KillTimer(ListTimer);
            SkillNotfic2.SetTimer(ListTimer, ListTimerDelay);
        }

        // The old count has to be copied before the reset on the next line.
        juanskaik2ax = enteaksacsi2a;
        enteaksacsi2a = 0;
        Clear();
    }

    /// <summary>
    /// The grids are emptied along with the states because Fit judges a group by the items in its
    /// grid. Old items left there would mix with the new list and keep their group open.
    /// </summary>
    public virtual void Clear()
    {
        for (var g = 0; g < ActiveGroups; g++)
            Empty(zzvaloractivemucho2ax, zztextueactivemuchoa2a, zzsuperakactive2a, zzasdas2ax2active, g);
        for (var p = 0; p < PassiveGroups; p++)
            Empty(zzenteropasivemausa2, zztexturepasivemsja2a, zzmsakdjaaspasivemew2a, zzjojasuampasivemaj2ax, p);
        foreach (var grid in zzSkillActiveitemW)
            grid.Clear();
        foreach (var grid in zzpasiveitemwa2a)
            grid.Clear();
    }

    /// <summary>One skill of the list, put into its group; then every group is sized and hung in place.</summary>
    public virtual void mentrooasck2(string param)
    {
        var id = ParamInt(param, "ClassID");
        var type = ParamInt(param, "Type");
        var item = new ItemInfo
        {
            Name = ParamString(param, "Name"),
            AdditionalName = ParamString(param, "EnchantName"),
            IconName = ParamString(param, "IconName"),
            Description = ParamString(param, "Description"),
            MacroCommand = ParamString(param, "Command"),
            ItemSubType = (int)EShortCutItemType.SCIT_SKILL,
            ClassID = id,
            Level = ParamInt(param, "Level"),
            Reserved = ParamInt(param, "CanEnchant"),
        };
        var lockValue = ParamInt(param, "Lock");
        // Either cause is enough. The hands are read as the entry arrives, so the lock reflects
        // the weapon held at that moment.
        item.bIsLock = superkamcaiu2(id) || lockValue > 0;
        // Type 1 is a passive skill and any other value counts as active, the same split that
        // con23aasdjauasl makes.
        if (type != 1)
            enteaksacsi2a++;
        // These three steps depend on their order: the skill must be in its grid before Fit counts
        // the items, and Fit must set states and heights before the bars are hung by them.
        con23aasdjauasl(id, item, type);
        // Done after each entry because no event handled here marks the end of a list; whichever
        // entry comes last, the layout is complete.
        dontletmenowax();
        jkausjcn2ax();
    }

    public virtual void con23aasdjauasl(int id, ItemInfo item, int category)
    {
        if (category == 1)
            zzpasiveitemwa2a[mendoxacnasj2a(id)].AddItem(item);
        else
            zzSkillActiveitemW[colsakduiu2akx2(id)].AddItem(item);
    }

    /// <summary>Every group with skills opens to fit them; every empty one shuts.</summary>
    public virtual void dontletmenowax()
    {
        for (var g = 0; g < ActiveGroups; g++)
            Fit(zzSkillActiveitemW[g], zzsuperakactive2a[g], zzasdas2ax2active[g], ref zzvaloractivemucho2ax[g]);
        for (var p = 0; p < PassiveGroups; p++)
            Fit(zzpasiveitemwa2a[p], zzmsakdjaaspasivemew2a[p], zzjojasuampasivemaj2ax[p], ref zzenteropasivemausa2[p]);
    }

    /// <summary>Hangs each group's name bar under the one before it that has skills.</summary>
    public virtual void jkausjcn2ax()
    {
        // With group 0 empty, the loop below has no earlier bar from which to hang the first
        // filled group. If only groups 2 and 5 have skills, the search from -1 finds 2, and its
        // bar goes to the top of the scroll area.
        if (zzvaloractivemucho2ax[0] == 0 && FirstAfter(zzvaloractivemucho2ax, -1) is var first and >= 0)
        {
            zzasdas2ax2active[first].SetAnchor(MWINDONAME + ".ASkillScroll", "TopLeft", "TopLeft", 5, 4);
            // The anchor is dropped at once, so the bar does not stay tied to the scroll window.
            zzasdas2ax2active[first].ClearAnchor();
        }

        for (var g = 0; g < ActiveGroups; g++)
        {
            // An empty group has no bar on show to hang from. With groups 0, 2 and 5 filled, bar 2
            // hangs from bar 0 and bar 5 from bar 2.
            if (zzvaloractivemucho2ax[g] != 0)
                Hang(zzvaloractivemucho2ax, zzsuperakactive2a, zzasdas2ax2active, g, clear: false);
        }

        // The same two cases for the passive pair. If the second group is empty, no bar has to
        // move.
        if (zzenteropasivemausa2[0] == 0 && zzenteropasivemausa2[1] != 0)
        {
            zzjojasuampasivemaj2ax[1].SetAnchor(MWINDONAME + ".PSkillScroll", "TopLeft", "TopLeft", 5, 4);
            zzjojasuampasivemaj2ax[1].ClearAnchor();
        }
        else if (zzenteropasivemausa2[0] != 0 && zzenteropasivemausa2[1] != 0)
            Hang(zzenteropasivemausa2, zzmsakdjaaspasivemew2a, zzjojasuampasivemaj2ax, 0, clear: false);
    }

    /// <summary>A skill that wants a weapon the hands do not hold: shown locked.</summary>
    public virtual bool superkamcaiu2(int id)
    {
        // The results of GetItem are not looked at, so a slot that yields no item is judged by the
        // values of a fresh ItemInfo.
        var (right, left) = (new ItemInfo(), new ItemInfo());
        GetHandle<ItemWindowHandle>("InventoryWnd.EquipItem_RHand").GetItem(0, ref right);
        GetHandle<ItemWindowHandle>("InventoryWnd.EquipItem_LHand").GetItem(0, ref left);
        var weapon = (uint)right.WeaponType;
        // Three things must hold for a lock: the id is in WeaponChecked, the left hand's ItemType
        // is not 1, and the right hand's type is 0, 7 or above 8. Types 1 to 6 and 8 pass. Skill 3
        // with type 7 and a left ItemType of 0 is locked; skill 2 passes with anything, as the set
        // leaves it out.
        return sa2jdaskj2uaisboo(id) && (int)left.ItemType != 1 && (weapon is 0 or 7 || weapon > 8);
    }

    public virtual bool sa2jdaskj2uaisboo(int id) => WeaponChecked.Holds(id);

    /// <summary>The active group of a skill; the last one takes every skill that no other names.</summary>
    public virtual int colsakduiu2akx2(int id)
    {
        // Skill 3 is in the first set and gives 0, skill 325 is in the fifth and gives 4, and
        // skill 2000 is in none and falls through to 6.
        for (var g = 0; g < ActiveSets.Length; g++)
        {
            if (ActiveSets[g].Holds(id))
                return g;
        }

        return ActiveGroups - 1;
    }

    /// <summary>
    /// An id outside the set goes to the second group, so a passive skill that is not listed still
    /// gets a place.
    /// </summary>
    public virtual int mendoxacnasj2a(int id) => PassiveFirst.Holds(id) ? 0 : 1;

    /// <summary>A tooltip of one line of text.</summary>
    public virtual CustomTooltip infotooltip(string text)
    {
        DrawItemInfo[] items = [new() { eType = EDrawItemType.DIT_TEXT, t_strText = text }];
        return new CustomTooltip { DrawList = new(items) };
    }

    private static void Empty(
        int[] states,
        TextureHandle[] toggles,
        WindowHandle[] bodies,
        WindowHandle[] bars,
        int group
    )
    {
        states[group] = 0;
        // The toggle shows the open picture although the body is hidden, because the next skill to
        // arrive opens the group and Fit does not touch the picture.
        toggles[group].SetTexture(Expanded);
        bodies[group].HideWindow();
        bars[group].HideWindow();
    }

    private static void Fit(ItemWindowHandle grid, WindowHandle body, WindowHandle bar, ref int state)
    {
        var count = grid.GetItemNum();
        if (count > 0)
        {
            state = 1;
            // One less than the rows in use: 6 skills give 5 / 6 = 0 and a height of 44, 7 give 1
            // and 80, and 13 give 2 and 116.
            var rows = U.Div(count - 1, PerRow);
            body.SetWindowSize(GroupWidth, RowHeight * rows + BodyPadding);
            // One row more than the skills fill: 13 skills fill three, and the grid gets four.
            grid.SetRow(rows + 2);
            if (!body.IsShowWindow())
                body.ShowWindow();
            if (!bar.IsShowWindow())
                bar.ShowWindow();
        }
        else
        {
            state = 0;
            // Keeps the width and takes away the height. Hiding the body and the bar is left to
            // Empty.
            body.SetWindowSize(SizeOf(body).Width, 0);
        }
    }

    /// <summary>A folded group opens, an open one folds; an empty one stays as it is, which this tells.</summary>
    private static bool Toggle(int[] states, WindowHandle[] bodies, TextureHandle[] toggles, int group)
    {
        switch (states[group])
        {
            case 2:
                toggles[group].SetTexture(Expanded);
                states[group] = 1;
                bodies[group].ShowWindow();
                return true;
            case 1:
                toggles[group].SetTexture(Collapsed);
                states[group] = 2;
                bodies[group].HideWindow();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The next group with skills after this one, its name bar freed and hung under this one's.</summary>
    private static void HangFollower(int[] states, WindowHandle[] bodies, WindowHandle[] bars, int group) =>
        Hang(states, bodies, bars, group, clear: true);

    private static void Hang(int[] states, WindowHandle[] bodies, WindowHandle[] bars, int group, bool clear)
    {
        var next = FirstAfter(states, group);
        if (next < 0)
            return;

        // A toggle frees the bar from its old anchor first; while a list loads, the new anchor is
        // set without that step.
        if (clear)
            bars[next].ClearAnchor();
        // The distance runs from the bottom of this bar, so it must span the body when that is
        // open: a height of 116 gives 124. A folded group gives 5, and the next bar closes up.
        var gap = states[group] == 1 ? SizeOf(bodies[group]).Height + 8 : 5;
        bars[next].SetAnchor(bars[group].GetWindowName(), "BottomCenter", "TopCenter", 0, gap);
    }

    /// <summary>
    /// The size that the body was given. Asking the window system where it is would lay the window out, once for every
    /// group and skill of a list.
    /// </summary>
    private static (int Width, int Height) SizeOf(WindowHandle body) =>
        body.Ctrl is { SizeAbsolute: true } c ? ((int)c.W, (int)c.H) : body.GetWindowSize();

    /// <summary>
    /// Passing -1 searches from group 0. Folded groups count as well, since their bars stay on
    /// show.
    /// </summary>
    private static int FirstAfter(int[] states, int group)
    {
        for (var g = group + 1; g < states.Length; g++)
        {
            if (states[g] != 0)
                return g;
        }

        return -1;
    }
}
