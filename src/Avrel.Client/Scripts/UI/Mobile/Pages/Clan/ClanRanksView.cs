/*
 * Shows the nine clan ranks on the left and the chosen rank's privileges as check rows on the
 * right. A rank's privileges are one bit mask: Bits yields the unsaved edit if there is one,
 * otherwise the mask known to NGameBridge, otherwise null. Toggle changes only the local edit, and
 * Save sends the whole mask after a confirmation. Choosing a rank drops the edit and requests that
 * rank's mask again, and Draw also requests it while it is unknown.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The nine ranks and their privileges, which the leader can edit.</summary>
internal sealed class ClanRanksView : IClanView
{
    private const int LeaderRank = 1;
    private const int AcademyRank = 9;
    private const float CheckSize = 26;

    /// <summary>
    /// The order here is the order of the rows on screen. The labels are translated once, when the
    /// type is initialized.
    /// </summary>
    private static readonly Privilege[] Privileges =
    [
        new(ClanPrivileges.CP_CL_JOIN_CLAN, Tr("Приглашать в клан")),
        new(ClanPrivileges.CP_CL_GIVE_TITLE, Tr("Давать титулы")),
        new(ClanPrivileges.CP_CL_VIEW_WAREHOUSE, Tr("Пользоваться складом клана")),
        new(ClanPrivileges.CP_CL_MANAGE_RANKS, Tr("Управлять рангами")),
        new(ClanPrivileges.CP_CL_PLEDGE_WAR, Tr("Объявлять войны")),
        new(ClanPrivileges.CP_CL_DISMISS, Tr("Исключать из клана")),
        new(ClanPrivileges.CP_CL_REGISTER_CREST, Tr("Менять герб")),
        new(ClanPrivileges.CP_CL_MASTER_RIGHTS, Tr("Назначать наставников Академии")),
        new(ClanPrivileges.CP_CL_MANAGE_LEVELS, Tr("Управлять уровнем клана")),
        new(ClanPrivileges.CP_CH_OPEN_DOOR, Tr("Холл: открывать двери")),
        new(ClanPrivileges.CP_CH_USE_FUNCTIONS, Tr("Холл: пользоваться функциями")),
        new(ClanPrivileges.CP_CH_AUCTION, Tr("Холл: аукцион")),
        new(ClanPrivileges.CP_CH_DISMISS, Tr("Холл: выгонять посторонних")),
        new(ClanPrivileges.CP_CH_SET_FUNCTIONS, Tr("Холл: настраивать функции")),
        new(ClanPrivileges.CP_CS_OPEN_DOOR, Tr("Замок: открывать двери")),
        new(ClanPrivileges.CP_CS_MANOR_ADMIN, Tr("Замок: поместье")),
        new(ClanPrivileges.CP_CS_MANAGE_SIEGE, Tr("Замок: управлять осадой")),
        new(ClanPrivileges.CP_CS_USE_FUNCTIONS, Tr("Замок: пользоваться функциями")),
        new(ClanPrivileges.CP_CS_DISMISS, Tr("Замок: выгонять посторонних")),
        new(ClanPrivileges.CP_CS_TAXES, Tr("Замок: налоги")),
        new(ClanPrivileges.CP_CS_MERCENARIES, Tr("Замок: наёмники")),
        new(ClanPrivileges.CP_CS_SET_FUNCTIONS, Tr("Замок: настраивать функции")),
    ];

    private readonly MClanPage _page;
    private readonly Dictionary<int, KvSkin.Button> _rankBtns;
    private readonly RowPool<Privilege> _privRows;
    private readonly Label _rankTitle = Text("", 16, KvSkin.TitleColor).Filling();
    private readonly Label _rankHint = Note().Spaced(bottom: 6);
    private readonly KvSkin.Button _save;
    private int _rank = LeaderRank;
    /// <summary>
    /// The full mask as it would be saved, not just the changed bits. Null means that nothing has
    /// been toggled since the rank was chosen or last saved.
    /// </summary>
    private int? _edit;

    public ClanRanksView(MClanPage page)
    {
        _page = page;
        // The second argument of Range is a count, not an end. It equals the last rank only
        // because the first one is 1, so the keys run from 1 to 9.
        _rankBtns = Enumerable
            .Range(LeaderRank, AcademyRank)
            .ToDictionary(rank => rank, rank => Button("", () => Choose(rank), height: 38));
        _privRows = new(Grid(), MakeRow, Toggle);
        _save = Button(Tr("Сохранить"), Save, 140, 36, Brown);
        Root = Columns(
            Panel(8)
                .Wide(200)
                .Spaced(right: 8)
                .With(Scrolling(_rankBtns.Values.Select(button => button.Root.Spaced(bottom: 4)))),
            Panel()
                .Filling()
                .With(Row(_rankTitle, _save.Root).Rigid().Spaced(bottom: 6), _rankHint, Scrolling(_privRows.Root))
        );
    }

    public UiElement Root { get; }

    /// <summary>Null until the server has told them.</summary>
    private int? Bits => _edit ?? (NGameBridge.ClanRankPowers(_rank) is >= 0 and var known ? known : null);

    /// <summary>An edit that began from unknown privileges would wipe all the others when saved.</summary>
    private bool CanEditRanks => NGameBridge.ClanIsLeader && _rank > LeaderRank && Bits is not null;

    public void Request() => NGameBridge.ClanRequestGrades();

    public void Draw()
    {
        foreach (var (rank, button) in _rankBtns)
        {
            button.SetText($"{Tr("Ранг ")}{rank}  ({NGameBridge.ClanGradeCount(rank)})");
            button.SetSelected(rank == _rank);
        }

        // Sent on each draw for as long as the mask is unknown, which also covers the first rank
        // shown, since Choose has not run for it.
        if (Bits is null)
            NGameBridge.ClanRequestRankPowers(_rank);
        var holder = _rank switch
        {
            LeaderRank => Tr(" (глава)"),
            AcademyRank => Tr(" (Академия)"),
            _ => "",
        };
        _rankTitle.Text = Tr("Права ранга ") + _rank + holder;
        // The unknown mask is tested first, so even the leader's rank shows the loading text until
        // its mask is there.
        _rankHint.Text =
            Bits is null ? Tr("Загрузка прав ранга...")
            : _rank == LeaderRank ? Tr("Глава клана имеет все права.")
            : CanEditRanks ? Tr("Отметьте права и нажмите «Сохранить». Число в скобках — участники с этим рангом.")
            : Tr("Менять права рангов может только глава клана.");
        // Toggling a privilege on and off again still leaves an edit, so the button stays enabled
        // although the mask is the same as before.
        _save.SetEnabled(CanEditRanks && _edit is not null);
        _privRows.Show(Privileges);
    }

    private (UiElement, Action<Privilege>) MakeRow()
    {
        var (box, name) = (Box(CheckSize, CheckSize).Spaced(right: 8), Text("", 13, KvSkin.TextColor).Cut().Filling());
        var row = Row(box, name).Wide(49.Percent).Tall(36).Padded(0, 0, 8, 0);
        return (row, Fill);

        void Fill(Privilege privilege)
        {
            // The leader's rank shows every box ticked whatever its mask says. For other ranks an
            // unknown mask counts as 0, so the boxes stay empty while it loads.
            var held = _rank == LeaderRank || (Bits.GetValueOrDefault() & privilege.Bit) != 0;
            SetCheck(box, held, CheckSize);
            name.Text = privilege.Name;
            // Only a privilege that is neither held nor editable is dimmed.
            row.Faded(CanEditRanks || held ? 1 : 0.55f);
        }
    }

    /// <summary>
    /// An unsaved edit belongs to the rank it was made for, so it is dropped with the change of
    /// rank, without a question.
    /// </summary>
    private void Choose(int rank)
    {
        (_rank, _edit) = (rank, null);
        _page.Menu.Send(() => NGameBridge.ClanRequestRankPowers(rank));
        _page.Redraw();
    }

    private void Toggle(Privilege privilege)
    {
        if (!CanEditRanks)
            return;
        // The first toggle starts from the known mask and later ones from the edit, since Bits
        // prefers it. With a mask of 6, toggling bit 2 gives 4, and toggling it again gives 6. The
        // check above guarantees that Bits is not null here.
        _edit = Bits ^ privilege.Bit;
        _page.Redraw();
    }

    private void Save()
    {
        // Leaves when there is no edit. The pattern also copies rank and mask into locals, so the
        // confirmation saves what was asked about even if the fields change while the dialog is
        // open.
        if ((_rank, _edit) is not (var rank, int bits))
            return;

        _page.Menu.Confirm(Tr("Права ранга"), KvLang.Fill("Сохранить права ранга {0}?", $"{rank}"), () =>
        {
            NGameBridge.ClanSetRankPowers(rank, bits);
            // With the edit gone, Bits reads the mask from NGameBridge again and the save button
            // can go grey.
            _edit = null;
            _page.Status(KvLang.Fill("Права ранга {0} сохранены.", $"{rank}"));
        });
    }

    private sealed record Privilege(int Bit, string Name);
}
