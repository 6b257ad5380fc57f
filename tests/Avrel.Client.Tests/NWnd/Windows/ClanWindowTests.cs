/*
 * Tests the clan window's member list, the clan drawer's privilege boxes and the clan line on the
 * experience bar, with the real scripts running on small hand-built control trees. Build must run
 * first, because Clan, Count, Column and Box reach their scripts and controls through the window
 * system it creates. Unit and Member then send single clan events, and Replay strings them into a
 * whole clan of three units. The tests read back both the controls and the script's own member
 * lists, so a wrong display and a wrong model fail separately.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The clan window's model as the bridge replays it, and the drawer's privilege boxes.</summary>
public sealed class ClanWindowTests : ClientTest
{
    private static XElem Top(string name) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 400,
            Height = 400,
            Script = name,
        };

    private static NWindowSystem Build()
    {
        // In each array the first element is the window and the others hang under it, which gives
        // paths such as ClanWnd.ClanMemberList. The names have to match those the scripts and the
        // tests look up.
        XElem[] clan =
        [
            Top("ClanWnd"),
            WindowFiles.Control("ComboBox", "ComboBoxMainClanWnd"),
            WindowFiles.Control("ListCtrl", "ClanMemberList"),
            WindowFiles.Control("TextBox", "ClanCurrentNum"),
            WindowFiles.Control("TextBox", "ClanNameText"),
            WindowFiles.Control("ItemWindow", "ClanSkillWnd"),
        ];
        // The box numbers come from the drawer's own method, so the tree and the script agree on
        // which boxes exist; withAll adds the group boxes such as 100 and 200.
        XElem[] drawer =
        [
            Top("ClanDrawerWnd"),
            WindowFiles.Control("TextBox", "Clan6_CurrentSelectedRankName"),
            .. ClanDrawerWnd
                .CheckBoxNumbers(withAll: true)
                .Select(box => WindowFiles.Control("CheckBox", $"Clan6_Check{box}")),
        ];
        XElem[] bar =
        [
            Top("ExpBarWnd"),
            WindowFiles.Control("Button", "btnClan"),
            WindowFiles.Control("TextBox", "textClan"),
            WindowFiles.Control("Texture", "texClanIcon"),
        ];
        // The experience bar is loaded as well because listing a unit also updates its online
        // number, clan text, icon and button width.
        var system = NWindowSystem.Create(
            [new("ClanWnd", clan), new("ClanDrawerWnd", drawer), new("ExpBarWnd", bar)],
            [typeof(ClanWnd), typeof(ClanDrawerWnd), typeof(ExpBarWnd)]
        );
        Step(2);
        return system;
    }

    private static ClanWnd Clan => UIScript.GetScript<ClanWnd>()!;

    /// <summary>
    /// The names go in as interpolated values, not as finished text, so that Params can keep a
    /// value apart from the keys around it.
    /// </summary>
    private static void Unit(int type, string name, string master) =>
        ExecuteEvent(
            EV_ClanInfo,
            Params($"ClanID=7 ClanType={type} ClanName={name} ClanMasterName={master} SkillLevel=5 ClanNameValue=90")
        );

    /// <summary>
    /// An id of 0 makes the member count as offline: with Ilsa at 5, Orrin at 0 and Tam at 4, the
    /// main unit reads (2/3).
    /// </summary>
    private static void Member(int type, string name, int id = 0, int sponsor = 0) =>
        ExecuteEvent(
            EV_ClanAddMemberMultiple,
            Params($"ClanType={type} Name={name} Level=20 Class=4 Gender=0 Race=0 ID={id} HaveMaster={sponsor}")
        );

    /// <summary>The bridge's replay: units with the academy first, each followed by its members.</summary>
    private static void Replay()
    {
        ExecuteEvent(EV_ClanDeleteAllMember);
        // The academy arrives first but must end up last in the combo box, so the order of arrival
        // cannot pass for the right order.
        Unit(CLAN_ACADEMY, "Wick", "");
        Member(CLAN_ACADEMY, "Pip");
        Unit(CLAN_MAIN, "Lamp Lighters", "Ilsa");
        Member(CLAN_MAIN, "Ilsa", id: 5);
        Member(CLAN_MAIN, "Orrin");
        // Nobody is not a member of any unit here, which forces the window to fill the leader's
        // row from somewhere else.
        Unit(CLAN_KNIGHT1, "Van Guard", "Nobody");
        Member(CLAN_KNIGHT1, "Kell", id: 9);
    }

    /// <summary>
    /// Reads the records held by the list control, so it works while the window is hidden.
    /// </summary>
    private static List<string?> Column(int column) =>
        [
            .. ((NListCtrlC)NWindowSystem.Instance!.Find("ClanWnd.ClanMemberList")!).Records.Select(row =>
                row.LVDataList[column].szData
            ),
        ];

    private static string Count => UIAPI_TEXTBOX.GetText("ClanWnd.ClanCurrentNum");

    [Fact]
    public void AReplayedClanListsEachUnitAndCountsWhoIsOnlineWhileHidden()
    {
        Build();
        Replay();

        var units = (NComboBoxC)NWindowSystem.Instance!.Find("ClanWnd.ComboBoxMainClanWnd")!;
        Assert.Equal(
            [
                $"{UIScript.GetSystemString(1399)} - Lamp Lighters",
                $"{UIScript.GetSystemString(1400)} - Van Guard",
                $"{UIScript.GetSystemString(1452)} - Wick",
            ],
            units.Strings
        );
        // Reserved carries each entry's ClanType: 0 for the main clan, 100 for the first knight
        // unit and -1 for the academy.
        Assert.Equal([0, 100, -1], units.Reserved);
        Assert.Equal(0, units.Selected);
        Assert.False(UIAPI_WINDOW.IsShowWindow("ClanWnd"));

        // A master who is not in the main clan lends his row the first main member's level and presence.
        Clan.ShowList(CLAN_KNIGHT1);
        Assert.Equal(["Nobody", "Kell"], Column(0));
        Assert.Equal(["20", "20"], Column(1));
        Assert.Equal(["0", "1"], Column(3));
        // The leader's row counts in both numbers: it is online through Ilsa's id 5, and Kell
        // through id 9.
        Assert.Equal("(2/2)", Count);
        Assert.Equal("2", UIScript.GetScript<ExpBarWnd>()!.onlineExpBar);
        // The bar's clan button fits the line it shows now, not the line of the refresh before.
        var line = UIScript.GetHandle<TextBoxHandle>("ExpBarWnd.textClan").GetText();
        Assert.StartsWith("2 - ", line);
        Assert.Equal(
            UICommonAPI.GetTextWidth(line) + 30,
            UIScript.GetHandle<ButtonHandle>("ExpBarWnd.btnClan").GetWindowSize().Width
        );

        Clan.ShowList(CLAN_ACADEMY);
        // Pip has id 0, and an empty master name adds no leader row, hence none of one. The bar
        // follows the unit being listed, not the clan as a whole.
        Assert.Equal(("(0/1)", "0"), (Count, UIScript.GetScript<ExpBarWnd>()!.onlineExpBar));
        Assert.Equal(
            "KvUI_CH3.ExpBarWnd.semclanicon",
            UIScript.GetHandle<TextureHandle>("ExpBarWnd.texClanIcon").GetTextureName()
        );

        Clan.ShowList(CLAN_MAIN);
        // The event gives only a name, so the window must find the member's unit itself.
        ExecuteEvent(EV_ClanDeleteMember, Params($"Name=Orrin"));
        Assert.Equal(["Ilsa"], Column(0));
        Assert.Equal("(1/1)", Count);
    }

    /// <summary>
    /// A member who joins the shown unit leaves the list as listing the whole unit again would: every row in order, no
    /// selection, and the counts of the whole unit; a sub-unit keeps its leader row first.
    /// </summary>
    [Theory]
    [InlineData(CLAN_MAIN, new[] { "Ilsa", "Orrin", "Tam" }, "(2/3)")]
    [InlineData(CLAN_KNIGHT1, new[] { "Nobody", "Kell", "Tam" }, "(3/3)")]
    public void AMemberWhoJoinsTheShownUnitIsListedAsAWholeListingWould(int unit, string[] names, string count)
    {
        Build();
        Replay();
        Clan.ShowList(unit);
        var list = (NListCtrlC)NWindowSystem.Instance!.Find("ClanWnd.ClanMemberList")!;
        // A row is selected beforehand; without it the -1 below would hold even if the insertion
        // left the selection alone.
        list.SetSelectedIndex(1, moveToRow: true);

        Member(unit, "Tam", id: 4);

        Assert.Equal(names, Column(0));
        Assert.Equal((-1, count), (list.Selected, Count));
        // Takes the one character after the bracket, so "(2/3)" gives "2"; this works only while
        // the online count has a single digit.
        Assert.Equal(count[1..2], UIScript.GetScript<ExpBarWnd>()!.onlineExpBar);
        // Rows builds its list at once, so this copy keeps the state from before ShowList fills
        // the same control again.
        var added = Rows();
        Clan.ShowList(unit);
        Assert.Equal(added, Rows());
        Assert.Equal(count, Count);

        // Texture and colour are compared along with the text, so a row that differs only in its
        // icon or colour also fails.
        List<string> Rows() =>
            [
                .. list.Records.Select(row =>
                    string.Join("|", row.LVDataList.Select(cell => $"{cell.szData} {cell.szTexture} {cell.TextColor}"))
                ),
            ];
    }

    /// <summary>A member who moves to another unit leaves the old one, whether or not his sponsor mark changes with it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AMemberWhoChangesUnitIsListedOnlyInTheNewOne(int sponsor)
    {
        Build();
        Replay();

        // PledgeType names the new unit, 100 being the first knight unit. The old unit is not
        // given, so the update has to remove Orrin's earlier entry without being told where it is.
        ExecuteEvent(
            EV_ClanMemberInfoUpdate,
            Params($"Name=Orrin Level=21 Class=4 Gender=0 Race=0 ID=0 PledgeType=100 HaveMaster={sponsor}")
        );

        Assert.Equal(["Ilsa"], Clan.zzm_memberList[0].m_array.Select(member => member.sName));
        Assert.Equal(["Kell", "Orrin"], Clan.zzm_memberList[1].m_array.Select(member => member.sName));
        // No ShowList call comes before this: the update itself leaves the list on the new unit,
        // with its leader row first.
        Assert.Equal(["Nobody", "Kell", "Orrin"], Column(0));
    }

    [Fact]
    public void NamesAndTitlesThatLookLikeKeysStayWhole()
    {
        Build();
        ExecuteEvent(EV_ClanDeleteAllMember);
        // If the text were split at its spaces, the ClanType=100 inside the name could replace the
        // real type 0, and the unit would miss slot 0.
        Unit(CLAN_MAIN, "Wolves ClanType=100", "Ari Level=80");
        Member(CLAN_MAIN, "Bo Level=99 ID=3");

        Assert.Equal("Wolves ClanType=100", Clan.zzm_memberList[0].m_sName);
        Assert.Equal("Ari Level=80", Clan.m_CurrentclanMasterReal);
        var member = Clan.zzm_memberList[0].m_array[0];
        // Level 20 and id 0 are what Member sent under their own keys; 99 and 3 occur only inside
        // the name.
        Assert.Equal(("Bo Level=99 ID=3", 20, 0), (member.sName, member.level, member.id));
    }

    /// <summary>Box n of a group shows the value of its place; the "all" box follows the group; saving gives back the mask.</summary>
    [Theory]
    [InlineData(6, 0x2A, new[] { 100, 101, 103, 105 })]
    [InlineData(9, 0x2A, new[] { 100, 101, 103, 105 })]
    [InlineData(5, 0x401, new[] { 200, 201 })]
    public void ARanksPrivilegesComeBackAtTheBitsTheyWereReadFrom(int rank, int mask, int[] checkedBoxes)
    {
        Build();
        var drawer = UIScript.GetScript<ClanDrawerWnd>()!;
        drawer.m_currentEditGradeID = rank;
        // PowerValue i carries bit i - 1 of the mask, and PowerValue0 is 0. For 0x2A, bits 1, 3
        // and 5 become PowerValue2, 4 and 6, shown by boxes 101, 103 and 105; box 100 is checked
        // too because part of its group is. For 0x401, bit 10 becomes PowerValue11 and box 201.
        var powers = string.Join(' ', Enumerable.Range(0, 32).Select(i => $"PowerValue{i}={((mask << 1) >> i) & 1}"));
        ExecuteEvent(EV_ClanAuth, $"GradeID={rank} Command=1 " + powers);

        var boxes = ClanDrawerWnd.CheckBoxNumbers(withAll: true).ToList();
        Assert.Equal(checkedBoxes, boxes.Where(box => Box(box).Checked));
        var locked = boxes.Where(box => Box(box).Disabled).ToList();
        // This grade leaves only five boxes open to change. A locked box still shows its value,
        // and that value is still saved.
        if (rank == CLAN_AUTH_GRADE9)
            Assert.Equal(boxes.Except([103, 201, 202, 301, 304]), locked);
        else
            Assert.Empty(locked);

        var saved = drawer.EditedPowers();
        // Undoes the shift: saved[n] returns to bit n - 1. Bit 0 has no box and is left out of the
        // comparison, so 0x401 is expected back as 0x400.
        Assert.Equal(mask & ~1, Enumerable.Range(1, 31).Sum(n => saved[n] != 0 ? 1 << (n - 1) : 0));
    }

    [Fact]
    public void TheGroupBoxFollowsItsGroupAndSetsIt()
    {
        Build();
        var drawer = UIScript.GetScript<ClanDrawerWnd>()!;
        // The state is set before the handler is called because the handler receives only the
        // box's name and has to read the state from the control.
        Box(100).Checked = true;
        drawer.OnClickCheckBox("Clan6_Check100");
        Assert.All(Enumerable.Range(101, 9), box => Assert.True(Box(box).Checked));

        // Clears 101 to 108 and leaves 109, the last box of the group, as the only one holding the
        // group box checked.
        foreach (var box in Enumerable.Range(101, 8))
        {
            Box(box).Checked = false;
            drawer.OnClickCheckBox($"Clan6_Check{box}");
        }

        Assert.True(Box(100).Checked, "One box of the group is still checked.");
        Box(109).Checked = false;
        drawer.OnClickCheckBox("Clan6_Check109");
        Assert.False(Box(100).Checked);
    }

    private static NCheckBoxC Box(int number) =>
        (NCheckBoxC)NWindowSystem.Instance!.Find($"ClanDrawerWnd.Clan6_Check{number}")!;
}
