/*
 * Puts together the clan page: a summary on the left, and on the right four tabs, each an
 * IClanView, or a notice when the player has no clan. Tick reads members and skills into lists
 * that the views share, draws the summary, and draws the open view only when a hash of the data
 * has changed. Opening the page or changing the tab goes through ShowView, which shows one view,
 * lets it request its data and asks for a redraw. The views reach the menu, the members and the
 * status line through this page.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The own clan: its summary, and a view each of members, ranks, wars and skills.</summary>
public sealed class MClanPage : MPage
{
    /// <summary>The rights that the page's own checks ask for.</summary>
    internal const int P_INVITE = ClanPrivileges.CP_CL_JOIN_CLAN;

    internal const int P_TITLE = ClanPrivileges.CP_CL_GIVE_TITLE;
    internal const int P_RANKS = ClanPrivileges.CP_CL_MANAGE_RANKS;
    internal const int P_WAR = ClanPrivileges.CP_CL_PLEDGE_WAR;
    internal const int P_DISMISS = ClanPrivileges.CP_CL_DISMISS;
    internal const int P_CREST = ClanPrivileges.CP_CL_REGISTER_CREST;
    internal const int P_MASTER = ClanPrivileges.CP_CL_MASTER_RIGHTS;

    /// <summary>
    /// Runs parallel to UnitNames: a type's index here is the index of its name there. Type 1001,
    /// for example, has index 4 and so takes the fifth name. Entries must be added to both in the
    /// same place.
    /// </summary>
    private static readonly int[] UnitTypes = [ClanUnit.Main, ClanUnit.Academy, 100, 200, 1001, 1002, 2001, 2002];
    private static readonly string[] UnitNames =
    [
        Tr("Основной состав"),
        Tr("Академия"),
        Tr("Королевская гвардия 1"),
        Tr("Королевская гвардия 2"),
        Tr("Орден рыцарей 1"),
        Tr("Орден рыцарей 2"),
        Tr("Орден рыцарей 3"),
        Tr("Орден рыцарей 4"),
    ];

    /// <summary>
    /// The tabs must stand in the same order as _views, since one index serves both.
    /// </summary>
    private readonly MUi.Tabs _tabs = new(Tr("Участники"), Tr("Ранги и права"), Tr("Войны"), Tr("Навыки"));
    private readonly List<NGameBridge.ClanMemberView> _all = [];
    /// <summary>
    /// ClanSkillsView holds this very list, so it has to be refilled and never replaced.
    /// </summary>
    private readonly List<(int Id, int Level)> _skills = [];
    private readonly ClanSummary _info;
    private readonly IClanView[] _views;
    private readonly UiElement _right;
    private readonly UiElement _noClan = Stack(
        Wrap(Text(Tr("Вы не состоите в клане."), 17, KvSkin.TitleColor, Anchor.Center)),
        Placeholder(
            Tr("Чтобы вступить, попросите главу клана или его помощника пригласить вас.\n\n")
                + Tr("Создать свой клан можно с 10 уровня у Великого Магистра или Великого Мастера в любой деревне."),
            top: 14
        )
    );

    public MClanPage(MobileMenu menu)
        : base(menu)
    {
        _info = new(this);
        _views =
        [
            new ClanMembersView(this),
            new ClanRanksView(this),
            new ClanWarsView(this),
            new ClanSkillsView(_skills),
        ];
        _right = Stack(_tabs.Root.Spaced(bottom: 6)).Filling().With(_views.Select(view => view.Root.Filling()));
        _tabs.Changed += ShowView;
        SetColumns(SidePanel(300, 12).With(_info.Root, _noClan), _right);
    }

    public override string Title => Tr("Клан");

    internal IReadOnlyList<NGameBridge.ClanMemberView> Members => _all;

    /// <summary>
    /// Clears the message left from the last visit and reopens the tab that was open then, with
    /// fresh requests.
    /// </summary>
    public override void Show()
    {
        Status("");
        ShowView(_tabs.Index);
    }

    public override void Tick()
    {
        // A clan id of 0 means no clan. Checking on each tick switches between the page and the
        // notice when the player joins or leaves while it is open.
        var inClan = NGameBridge.MyClanId != 0;
        (_info.Root.Displayed, _right.Displayed, _noClan.Displayed) = (inClan, inClan, !inClan);
        if (!inClan)
            return;

        NGameBridge.ClanMembers(_all);
        NGameBridge.ClanSkills(_skills);
        _info.Draw(_all);
        // Covers the data that the views draw from. A value shown in a view but missing here would
        // stay stale until something else changed. The order of items counts too, so a reordered
        // list also leads to a redraw.
        var hash = new HashCode();
        hash.Add(
            (
                NGameBridge.ClanMobileVersion,
                NGameBridge.MyClanLevel,
                NGameBridge.ClanIsLeader,
                Own.Identity?.ClanPrivileges
            )
        );
        foreach (var member in _all)
            hash.Add(member);
        foreach (var skill in _skills)
            hash.Add(skill);
        if (!Changed(hash.ToHashCode()))
            return;

        _tabs.SetLabel(0, $"{Tr("Участники (")}{_all.Count})");
        // Only the open view is drawn. The others catch up when ShowView opens them and asks for a
        // redraw.
        _views[_tabs.Index].Draw();
    }

    internal void Status(string text, bool bad = false) => _info.Status.Report(text, bad);

    /// <summary>Asks for a line of text; <paramref name="ok"/> gets it trimmed.</summary>
    internal void Prompt(string title, string text, string? initial, int max, Action<string> ok) =>
        Menu.Prompt(title, text, initial, max, ok);

    /// <summary>Asks for one of the options; <paramref name="ok"/> gets its index.</summary>
    internal void Pick(string title, IReadOnlyList<string> options, Action<int> ok) =>
        Menu.Pick(title, [.. Enumerable.Range(0, options.Count)], index => options[index], ok);

    /// <summary>A unit's kind, with the name that the clan gave it.</summary>
    internal static string UnitTitle(NGameBridge.ClanUnitView unit)
    {
        var known = Array.IndexOf(UnitTypes, unit.Type);
        var kind = known >= 0 ? UnitNames[known] : Tr("Подразделение");
        // The main unit always goes by its kind, even if it has a name. Others add their name when
        // they have one, and an unlisted type gets the general word for a unit.
        return unit.Type == ClanUnit.Main || unit.Name.Length == 0 ? kind : $"{kind} «{unit.Name}»";
    }

    private void ShowView(int index)
    {
        ShowOnly(index, [.. _views.Select(view => view.Root)]);
        // Without a clan there is nothing to ask for, but the view is still switched.
        if (NGameBridge.MyClanId != 0)
            _views[index].Request();
        Redraw();
    }
}
