/*
 * Turns clan members into the four columns of a table and keeps that table up to date.
 * CreateMembersTable replaces all the data, while the add, update and delete methods change single
 * rows, found by member name. Cells go in the order name, level, role, sword throughout, so a
 * change to that order has to be made in MakeColumns, AddMember and UpdateMember together.
 * SelectMember reads the name back out of a clicked row's text.
 */
namespace Avrel.Client.UI;

/// <summary>The member table of the clan window: four columns, at least seven rows, others' rows in grey.</summary>
public sealed class MasterClan(ICreatorTables table)
{
    public const string ROLE_CREATE = "Data/UI/Clan/Role_create";
    public const string MEMBER_ONLINE = "Data/UI/Clan/Clan_sword_online";
    public const string MEMBER_OFFLINE = "Data/UI/Clan/Clan_sword_offline";
    /// <summary>
    /// Despite the name, this colours the rows of all members but the own character, whether they
    /// are online or not.
    /// </summary>
    public const string DEFAULT_OFFLINE_COLOR = "#B3B2B2";
    public const int MinimumRows = 7;

    /// <summary>The name of the member row clicked last.</summary>
    public string SelectedMemberName { get; private set; } = "";

    /// <summary>
    /// The columns of the last CreateMembersTable; changes to single rows go straight to the table
    /// and are not written back here.
    /// </summary>
    public List<TableColumn> Columns { get; private set; } = [];

    /// <summary>A drop-down of the one unit, or none for a clan without a name.</summary>
    public static List<string>? SetDropdownList(Dropdown? dropdown, string clanName)
    {
        if (dropdown is null)
            return null;

        if (string.IsNullOrEmpty(clanName))
        {
            // An index of -1 goes with the empty list, where 0 would point at a missing entry.
            dropdown.Choices = [];
            dropdown.Index = -1;
            return null;
        }

        List<string> choices = [MainClan(clanName)];
        dropdown.Choices = choices;
        dropdown.Index = 0;
        return choices;
    }

    /// <summary>The main unit of the clan of that name, as the unit choice and a member's card name it.</summary>
    public static string MainClan(string clanName) => KvLang.Fill("Основной клан - {0}", clanName);

    /// <summary>
    /// Gives seven blank rows; a null own name skips the colouring.
    /// </summary>
    public static List<TableColumn> EmptyColumns() => MakeColumns([], ownName: null);

    public void CreateMembersTable(List<ClanMember> members)
    {
        Columns = MakeColumns(members, ClanState.OwnName);
        table.UpdateTableData(Columns);
    }

    public void AddMember(ClanMember member) =>
        table.AddRow([member.MemberName, $"{member.Level}", ROLE_CREATE, Sword(member.Online > 0)]);

    public void UpdateMember(ClanMember member) =>
        table.UpdateRowByName(
            member.MemberName,
            "",
            [member.MemberName, $"{member.Level}", ROLE_CREATE, Sword(member.Online > 0)]
        );

    public void DeleteMember(string name) => table.RemoveByName(name);

    /// <summary>The row's text is its cells, each after "___"; the second part is the name.</summary>
    public void SelectMember(int index, string text)
    {
        // "___Ann___40" splits into "", "Ann" and "40", so the name is at index 1. A blank filler
        // row has an empty name there, fails the pattern and leaves the last selection as it was.
        if (
            !string.IsNullOrEmpty(text)
            && text.Split(CreatorTableWindows.CellSeparator) is [_, { Length: > 0 } name, ..]
        )
            SelectedMemberName = name;
    }

    private static List<TableColumn> MakeColumns(List<ClanMember> members, string? ownName)
    {
        List<string> names = [.. members.Select(member => member.MemberName)];
        List<string> levels = [.. members.Select(member => $"{member.Level}")];
        List<string> roles = [.. members.Select(_ => ROLE_CREATE)];
        List<string> swords = [.. members.Select(member => Sword(member.Online != 0))];
        // Each column gets the same number of cells: 3 members are followed by 4 blanks, while 7
        // or more get none. The blanks also go into the two image columns.
        foreach (var column in (List<string>[])[names, levels, roles, swords])
        {
            while (column.Count < MinimumRows)
                column.Add("");
        }

        var nameColumn = new TableColumn(false, "Name", 100, names, 13);
        var levelColumn = new TableColumn(true, KvLang.T("Ур.", "Lv."), 0, levels, 0);
        if (ownName is not null)
        {
            // Runs over the members rather than the cells, so filler rows get no colour.
            for (var i = 0; i < members.Count; i++)
            {
                if (members[i].MemberName == ownName)
                    continue;

                // The key joins the row index with the cell's text, so the text given here has to
                // be built just as it was for the column.
                nameColumn.SetColor(TableColumn.ColorKey(i, members[i].MemberName), DEFAULT_OFFLINE_COLOR);
                levelColumn.SetColor(TableColumn.ColorKey(i, $"{members[i].Level}"), DEFAULT_OFFLINE_COLOR);
            }
        }

        return
        [
            nameColumn,
            levelColumn,
            new TableColumn(true, "Role", 15, roles, 0, isImage: true),
            new TableColumn(true, "Activity.", 20, swords, 0, isImage: true),
        ];
    }

    private static string Sword(bool online) => online ? MEMBER_ONLINE : MEMBER_OFFLINE;
}
