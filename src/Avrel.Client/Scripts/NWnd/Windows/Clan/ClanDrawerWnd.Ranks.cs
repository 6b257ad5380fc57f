/*
 * Fills and reads the drawer's panels for rank privileges, wars and the crest. A privilege is both
 * a slot in an array of 32 numbers and a numbered check box; Groups ties the two together, and
 * ShowPowers and EditedPowers both count through it, so a change there moves what is shown and
 * what is sent alike. To edit a rank, EditGrade asks for its privileges and keeps its number,
 * HandleClanAuth fills the boxes, and ApplyEditGrade sends them back under that number. Declaring
 * or withdrawing a war asks for the war list again at once.
 */
namespace Avrel.Client.NWnd;

// The ranks and their privileges, a member's privileges, the wars and the crest.
public partial class ClanDrawerWnd
{
    /// <summary>
    /// Length of the array read from an event and sent back. The boxes cover slots 2 to 23;
    /// EditedPowers leaves the others at 0.
    /// </summary>
    public const int PowerCount = 32;

    private const int RightsString = 1376;
    private const int CrestMessage = 211;
    private const int EmblemMessage = 1478;
    private const int AcademyRank = 9;
    /// <summary>
    /// Rows 0 to 4 go to the first list and rows 5 to 8 to the second.
    /// </summary>
    private const int FirstListRows = 5;
    private const int Ranks = 9;

    /// <summary>The boxes of each group, the "all" box first; box n shows privilege value n - 99, n - 190 or n - 285.</summary>
    private static readonly (int All, int First, int Last, int FirstValue)[] Groups =
    [
        (100, 101, 109, 2),
        (200, 201, 205, 11),
        (300, 301, 308, 16),
    ];

    /// <summary>
    /// Boxes that disableAcademyAuth locks. Of the numbers in Groups, 103, 201, 202, 301 and 304
    /// are not listed and stay free; they stand for slots 4, 11, 12, 16 and 19.
    /// </summary>
    private static readonly int[] AcademyLocked =
    [
        100,
        101,
        102,
        104,
        105,
        106,
        107,
        108,
        109,
        110,
        200,
        203,
        204,
        205,
        300,
        302,
        303,
        305,
        306,
        307,
        308,
    ];

    /// <summary>The numbers of one panel's boxes in group order, with or without the "all" boxes.</summary>
    public static IEnumerable<int> CheckBoxNumbers(bool withAll) =>
        Groups.SelectMany(group =>
            (withAll ? [group.All] : Enumerable.Empty<int>()).Concat(
                Enumerable.Range(group.First, group.Last - group.First + 1)
            )
        );

    /// <summary>
    /// Gets the clicks that OnClickButton has no case for; a name unknown here too does nothing.
    /// </summary>
    public virtual void OnClickRankButton(string name)
    {
        switch (name)
        {
            case "Clan5_ManageBtn":
                EditAuthGrade();
                break;
            case "Clan5_ManageBtn2":
                EditAuthGrade2();
                break;
            case "Clan6_ApplyBtn":
                ApplyEditGrade();
                SetStateAndShow("ClanAuthManageWndState");
                break;
            case "Clan6_CancelBtn":
                SetStateAndShow("ClanAuthManageWndState");
                break;
            case "Clan7_RegEmbBtn":
                RequestClanRegisterCrest();
                break;
            case "Clan7_RmEmbBtn":
                RequestClanUnregisterCrest();
                break;
            case "Clan7_RegEmb2Btn":
                RequestClanRegisterEmblem();
                break;
            case "Clan7_RmEmb2Btn":
                RequestClanUnregisterEmblem();
                break;
            case "Clan8_CancelWar1Btn":
                HandleCancelWar1();
                break;
            case "Clan8_DeclareWar1Btn":
                HandleDeclareWar();
                break;
            case "Clan8_CancelWar2Btn":
                HandleCancelWar2();
                break;
            case "Clan8_ViewMoreBtn":
                // Counts up before asking, so the first press after a reset to -1 asks for page 0.
                // The second argument picks the list: 0 goes with Clan8_DeclaredListCtrl, 1 with
                // Clan8_GotDeclaredListCtrl.
                m_clanWarListPage++;
                RequestClanWarList(m_clanWarListPage, 1);
                break;
            case "ClanWarTabCtrl0":
                RequestClanWarList(0, 0);
                break;
            case "ClanWarTabCtrl1":
                RequestClanWarList(m_clanWarListPage, 1);
                break;
            case "Clan2_OKBtn" or "Clan3_OKBtn" or "Clan4_OKBtn" or "Clan5_OKBtn" or "Clan7_OKBtn" or "ClanWar_OKBtn":
                HideWindow();
                break;
        }
    }

    /// <summary>
    /// Builds nine rows over two lists. Each row keeps its grade in nReserved1, which EditGrade
    /// reads back, and the first row of both lists is selected, so that the edit buttons have a
    /// rank to work on.
    /// </summary>
    public virtual void HandleClanAuthGradeList(string param)
    {
        var first = GetHandle<ListCtrlHandle>(Id("Clan5_AuthListCtrl"));
        var second = GetHandle<ListCtrlHandle>(Id("Clan5_AuthListCtrl2"));
        first.DeleteAllItem();
        second.DeleteAllItem();
        int count = 0,
            grade = 0,
            members = 0;
        ParseInt(param, "Count", ref count);
        for (var i = 0; i < Ranks; i++)
        {
            ParseInt(param, "GradeID" + U.Str(i), ref grade);
            ParseInt(param, "GradeMemberCount" + U.Str(i), ref members);
            (i < FirstListRows ? first : second).InsertRecord(
                new LVDataRecord
                {
                    LVDataList = new([
                        new LVData { szData = GetStringByGradeID(grade) },
                        new LVData { szData = U.Str(members) },
                    ]),
                    nReserved1 = grade,
                }
            );
        }

        first.SetSelectedIndex(0, true);
        second.SetSelectedIndex(0, true);
    }

    public virtual void EditAuthGrade() => EditGrade("Clan5_AuthListCtrl");

    public virtual void EditAuthGrade2() => EditGrade("Clan5_AuthListCtrl2");

    public virtual void HandleClanAuth(string param)
    {
        var grade = 0;
        var command = 0;
        ParseInt(param, "GradeID", ref grade);
        ParseInt(param, "Command", ref command);
        var powers = ReadPowers(param);
        Text("Clan6_CurrentSelectedRankName").SetText(GetStringByGradeID(grade) + GetSystemString(RightsString));
        ShowPowers("Clan6_Check", powers);
        // The same boxes serve one rank after another, so any other rank has to unlock what rank 9
        // locked.
        if (grade == AcademyRank)
            disableAcademyAuth();
        else
            resetAcademyAuth();
    }

    public virtual void HandleClanAuthMember(string param)
    {
        var grade = 0;
        var name = "";
        ParseInt(param, "Grade", ref grade);
        ParseString(param, "Name", ref name);
        var powers = ReadPowers(param);
        var title = Text("Clan2_CurrentSelectedMemberName");
        title.SetText(name + " - " + GetStringByGradeID(grade));
        ShowPowers("Clan2_Check", powers);
        if (Clan is not { } clan)
            return;

        // The player's own privileges also feed the clan window. The flags are read off the boxes,
        // so ShowPowers has to run first; box 101 stands for slot 2, 105 for slot 6 and 107 for
        // slot 8.
        if (name == clan.m_myName)
        {
            clan.m_bJoin = Checked("Clan2_Check", 101) ? 1 : 0;
            clan.m_bCrest = Checked("Clan2_Check", 107) ? 1 : 0;
            clan.m_bWar = Checked("Clan2_Check", 105) ? 1 : 0;
            clan.resetBtnShowHide();
        }

        if (name != clan.m_CurrentclanMasterReal)
            return;
        title.SetText(name + " - " + GetSystemString(LeaderString));
        // The leader is shown with every box ticked, whatever slots came in.
        foreach (var box in CheckBoxNumbers(withAll: true))
            Box("Clan2_Check", box)?.SetCheck(true);
    }

    public override void OnClickCheckBox(string name)
    {
        // The prefix has 11 characters, so name[11] is the first digit of the number:
        // Clan6_Check203 gives '2', which is group 1 with 200 as its "all" box. A shorter name
        // would make that index run past the end.
        if (!name.StartsWith("Clan6_Check", StringComparison.Ordinal) || name.Length < 12)
            return;
        var group = name[11] - '1';
        if (group is < 0 or > 2)
            return;

        var (all, first, _, _) = Groups[group];
        if (!name.EndsWith("00", StringComparison.Ordinal))
        {
            // Looks over the whole hundred the group could hold; a box the layout lacks reads as unchecked.
            var any = Enumerable.Range(first, 9).Any(box => Checked("Clan6_Check", box));
            // The "all" box stands for at least one, so it goes off only with the last ticked box
            // of its group.
            Box("Clan6_Check", all)?.SetCheck(any);
            return;
        }

        var on = Checked("Clan6_Check", all);
        // Runs from the "all" box to nine above it, itself included; numbers without a box are
        // skipped.
        foreach (var box in Enumerable.Range(all, 10))
            Box("Clan6_Check", box)?.SetCheck(on);
    }

    /// <summary>
    /// Sends under the grade that EditGrade stored last, so the boxes must still be those of that
    /// rank.
    /// </summary>
    public virtual void ApplyEditGrade() => RequestEditClanAuth(m_currentEditGradeID, EditedPowers());

    /// <summary>The editor's boxes at the privilege values they were read from; the "all" boxes are not written.</summary>
    public virtual UArray<int> EditedPowers()
    {
        var powers = new UArray<int>(new int[PowerCount]);
        foreach (var (_, first, last, firstValue) in Groups)
        {
            for (var box = first; box <= last; box++)
            {
                // Box 205 lands in slot 11 + 205 - 201 = 15. Unticked boxes keep the 0 the array
                // starts with.
                if (Checked("Clan6_Check", box))
                    powers.W(firstValue + box - first) = 1;
            }
        }

        return powers;
    }

    /// <summary>The academy's rank may hold only a few privileges.</summary>
    public virtual void disableAcademyAuth()
    {
        foreach (var box in AcademyLocked)
            Box("Clan6_Check", box)?.SetDisable(true);
    }

    public virtual void resetAcademyAuth()
    {
        foreach (var box in AcademyLocked)
            Box("Clan6_Check", box)?.SetDisable(false);
    }

    /// <summary>
    /// Without a Condition neither list is emptied; 0 empties the declared list, any other number
    /// the other one.
    /// </summary>
    public virtual void HandleClearWarList(string param)
    {
        var condition = 0;
        if (!ParseInt(param, "Condition", ref condition))
            return;
        GetHandle<ListCtrlHandle>(Id(condition != 0 ? "Clan8_GotDeclaredListCtrl" : "Clan8_DeclaredListCtrl"))
            .DeleteAllItem();
    }

    /// <summary>
    /// Does nothing without a selected row. SetStateAndShow puts tab 0 on top again, the tab whose
    /// list was just asked for.
    /// </summary>
    public virtual void HandleCancelWar1()
    {
        if (SelectedClan("Clan8_DeclaredListCtrl") is not { } clan)
            return;
        RequestClanWithdrawWarWithClanName(clan);
        RequestClanWarList(0, 0);
        SetStateAndShow("ClanWarManagementWndState");
    }

    public virtual void HandleDeclareWar()
    {
        if (SelectedClan("Clan8_GotDeclaredListCtrl") is not { } clan)
            return;
        RequestClanDeclareWarWidhClanName(clan);
        RequestClanWarList(m_clanWarListPage, 1);
    }

    public virtual void HandleCancelWar2()
    {
        if (SelectedClan("Clan8_GotDeclaredListCtrl") is not { } clan)
            return;
        RequestClanWithdrawWarWithClanName(clan);
        RequestClanWarList(m_clanWarListPage, 1);
        // SetStateAndShow would bring up tab 0, so this sets tab 1 and shows the panel itself, and
        // the player stays on the list he was using.
        GetHandle<TabHandle>(Id("ClanWarTabCtrl")).SetTopOrder(1, true);
        Show("ClanWarManagementWnd");
    }

    /// <summary>The crest panel's two explanations, each cut in two lines.</summary>
    public virtual void SetCrestTexts()
    {
        SplitInto(GetSystemMessage(CrestMessage), "Clan7_ManageEmb1Text1", "Clan7_ManageEmb1Text2");
        SplitInto(GetSystemMessage(EmblemMessage), "Clan7_ManageEmb2Text1", "Clan7_ManageEmb2Text2");
    }

    /// <summary>
    /// Redraws the crest only if its panel is the current state; without the clan script the id is
    /// 0.
    /// </summary>
    public virtual void HandleCrestChange()
    {
        if (m_state == "ClanEmblemManageWndState")
            UIAPI_TEXTURECTRL.SetTextureWithClanCrest(Id("ClanCrestTextureCtrl"), Clan?.m_clanID ?? 0);
    }

    /// <summary>
    /// With no row selected it goes back to the rank list. Otherwise the grade is stored for
    /// ApplyEditGrade, and HandleClanAuth fills the boxes when the privileges arrive.
    /// </summary>
    private void EditGrade(string list)
    {
        var rows = GetHandle<ListCtrlHandle>(Id(list));
        if (rows.GetSelectedIndex() < 0)
        {
            SetStateAndShow("ClanAuthManageWndState");
            return;
        }

        var grade = rows.GetSelectedRecord().nReserved1;
        RequestClanAuth(grade);
        m_currentEditGradeID = grade;
        SetStateAndShow("ClanAuthEditWndState");
    }

    private static UArray<int> ReadPowers(string param)
    {
        var powers = new UArray<int>(new int[PowerCount]);
        for (var i = 0; i < PowerCount; i++)
            ParseInt(param, "PowerValue" + U.Str(i), ref powers.W(i));
        return powers;
    }

    /// <summary>
    /// Any number but 0 ticks a box, and one ticked box is enough for the group's "all" box: slot 6
    /// alone ticks 105 and 100.
    /// </summary>
    private static void ShowPowers(string prefix, UArray<int> powers)
    {
        foreach (var (all, first, last, firstValue) in Groups)
        {
            var any = false;
            for (var box = first; box <= last; box++)
            {
                var on = powers[firstValue + box - first] != 0;
                Box(prefix, box)?.SetCheck(on);
                any |= on;
            }

            Box(prefix, all)?.SetCheck(any);
        }
    }

    /// <summary>A box of the layout, or null for a number it does not hold.</summary>
    private static CheckBoxHandle? Box(string prefix, int number) =>
        NWindowSystem.Instance is { } windows && windows.TryFind(Id(prefix + U.Str(number))) is { } box
            ? WindowHandle.As<CheckBoxHandle>(windows.HandleFor(box))
            : null;

    private static bool Checked(string prefix, int number) => Box(prefix, number)?.IsChecked() ?? false;

    /// <summary>
    /// The clan's name stands in the first column. Null means that no row is selected; a row
    /// without text gives an empty string instead.
    /// </summary>
    private static string? SelectedClan(string list)
    {
        var rows = GetHandle<ListCtrlHandle>(Id(list));
        return rows.GetSelectedIndex() < 0 ? null : rows.GetSelectedRecord().LVDataList[0].szData ?? "";
    }

    /// <summary>
    /// Cuts by count, not at a space: 30 characters give 23 and 7, and a message of up to 23 leaves
    /// the second line empty. int.MaxValue asks for all that is left.
    /// </summary>
    private static void SplitInto(string message, string first, string second)
    {
        Text(first).SetText(UObject.Left(message, changelineval1));
        Text(second).SetText(UObject.Mid(message, changelineval1, int.MaxValue));
    }
}
