using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The server's rankings of characters, duellists and clans.</summary>
public sealed class MRankPage : MPage
{
    private const float PlaceWidth = 84;

    private static readonly Color ClanColor = Color.FromRgb(0xAAC8FF);
    private static readonly Color PlaceColor = Color.FromRgb(0xAA9977);
    private static readonly string[] Medals = ["1st", "2nd", "3rd"];

    private readonly MUi.Tabs _tabs = new(Tr("Персонажи"), "PvP", Tr("Кланы"));
    private readonly Dictionary<RankGroup, Label> _groups = [];
    private readonly UiElement _subRow = Row().Tall(30).Rigid().Spaced(bottom: 6);
    private readonly Label _top = Shadow(Text("", 14, KvSkin.ValueColor, Anchor.Right)).Spaced(right: 8);
    private readonly UiElement _header = Bg(
            Row(),
            Spr("KvUI_CT1.ListCtrl.ListCTRL_DF_Title", float.MaxValue, float.MaxValue, 4)
        )
        .Tall(24);
    private readonly UiElement _listHost = Box();
    private readonly Label _empty = Placeholder(top: 40);
    private readonly OwnRankCard _own;
    private RankGroup _group;

    public MRankPage(MobileMenu menu)
        : base(menu)
    {
        _own = new(Menu.Sending(Request));
        _tabs.Changed += _ => Choose(RankGroup.Server);
        _subRow.With(
            GroupButton(RankGroup.Server, Tr("Сервер")),
            GroupButton(RankGroup.Race, Tr("Раса")),
            GroupButton(RankGroup.Class, Tr("Класс")),
            GroupButton(RankGroup.Clan, Tr("Клан")),
            GroupButton(RankGroup.Friends, Tr("Друзья")),
            Spacer(),
            _top
        );
        var list = Stack(_subRow, _header, Scrolling(_listHost, _empty)).Filling();
        Root.Add(_tabs.Root.Spaced(bottom: 6), Columns(_own.Root, list).Filling());
    }

    /// <summary>As the server numbers them.</summary>
    private enum RankGroup
    {
        Server,
        Race,
        Clan,
        Friends,
        Class,
    }

    public override string Title => Tr("Рейтинг");

    private bool ShowsClans => _tabs.Index == Ranking.TabClans;

    private bool ShowsPvp => _tabs.Index == Ranking.TabPvp;

    private bool HasAnswer => Ranking.Tab == _tabs.Index && (ShowsClans || Ranking.Group == (int)_group);

    public override void Show()
    {
        Ranking.RequestMy();
        Choose(_group);
    }

    public override void Tick()
    {
        _own.DrawNote();
        if (!Changed(Ranking.Version))
            return;

        _own.DrawMy();
        _subRow.Displayed = !ShowsClans;
        _top.Text = _group is RankGroup.Race or RankGroup.Class ? Tr("ТОП 10") : Tr("ТОП 100");
        foreach (var (group, label) in _groups)
        {
            Bg(
                label.Parent!,
                Spr(RankArt.Prefix + (group == _group ? "SubTabButton_Down" : "SubTabButton"), 32, 23, 6)
            );
            label.Style.Color = group == _group ? SelectedColor : KvSkin.DescColor;
        }

        DrawList();
    }

    private static UiElement RowBase(int index, bool me)
    {
        var row = Row().Tall(40).Rigid().Spaced(bottom: 2);
        return me ? Bg(row, RankArt.OwnPlate) : row.Painted(Color.White.WithAlpha(index % 2 == 0 ? 0.03f : 0));
    }

    private static UiElement PlaceCell(int place, int previous)
    {
        var mark = place is >= 1 and <= 3
            ? Image(RankArt.Prefix + Medals[place - 1], 38, 33, 38, 33).Spaced(left: 4)
            : Text(place > 0 ? $"{place}" : "-", 15, PlaceColor, Anchor.Center).Wide(42);
        return Row(mark, RankArt.Change(place, previous, small: true).Spaced(left: 4))
            .Wide(PlaceWidth)
            .Tall(40)
            .Rigid();
    }

    private static string OrDash(string text) => text.Length > 0 ? text : "-";

    private UiElement GroupButton(RankGroup group, string caption)
    {
        var button = new UiElement { Style = { Centered = true } }
            .Sized(100, 30)
            .Spaced(right: 4);
        _groups[group] = button.Add(Text(caption, 13, KvSkin.TextColor, Anchor.Center));
        Tap(button, () => Choose(group));
        return button;
    }

    private void Choose(RankGroup group)
    {
        _group = group;
        Menu.Send(Request);
        Redraw();
    }

    private void Request() => Ranking.RequestList(_tabs.Index, (int)_group);

    private ListColumn[] BuildHeader()
    {
        ListColumn[] columns = ShowsClans
            ?
            [
                new(Tr("Клан"), Share: 2),
                new(Tr("Ур."), 50),
                new(Tr("Репутация"), Share: 1.2f),
                new(Tr("Глава"), Share: 1.6f),
                new(Tr("Участники")),
            ]
            :
            [
                new(Tr("Имя персонажа"), Share: 2),
                new(Tr("Ур."), 50),
                new(Tr("Класс"), Share: 1.7f),
                new(Tr("Клан"), Share: 1.4f),
                new(ShowsPvp ? Tr("Побед PvP") : Tr("Раса"), Share: 1.3f),
            ];
        _header.Clear();
        _header.With(columns.Prepend(new(Tr("Место"), PlaceWidth)).Select(column => column.Header()));
        return columns;
    }

    /// <summary>The cells of a row take the header's widths, so that the columns line up.</summary>
    private void DrawList()
    {
        var columns = BuildHeader();
        _listHost.Clear();
        if (HasAnswer)
            _listHost.With(ShowsClans ? Ranking.Clans.Select(ClanRow) : Ranking.Chars.Select(CharRow));
        _empty.SetOrHide(_listHost.Children.Count > 0 ? "" : EmptyText());

        UiElement CharRow(RankCharLine line, int index) =>
            RowBase(index, line.Me)
                .With(
                    PlaceCell(line.Place, line.Prev),
                    columns[0].Cell(14, line.Me ? KvSkin.ValueColor : KvSkin.TitleColor, line.Name),
                    columns[1].Cell(13, KvSkin.TextColor, $"{line.Level}"),
                    columns[2].Cell(13, KvSkin.GoodColor, AvrelLobbyMenu.ClassName(line.ClassId)),
                    columns[3].Cell(13, line.Clan.Length > 0 ? ClanColor : KvSkin.DescColor, OrDash(line.Clan)),
                    ShowsPvp
                        ? columns[4].Cell(13, KvSkin.ValueColor, $"{line.Pvp}")
                        : columns[4].Cell(13, KvSkin.DescColor, RankArt.RaceName(line.Race))
                );

        UiElement ClanRow(RankClanLine line, int index) =>
            RowBase(index, line.Mine)
                .With(
                    PlaceCell(line.Place, line.Prev),
                    columns[0].Cell(14, line.Mine ? KvSkin.ValueColor : ClanColor, line.Name),
                    columns[1].Cell(13, KvSkin.TextColor, $"{line.Level}"),
                    columns[2].Cell(13, KvSkin.ValueColor, Num(line.Reputation)),
                    columns[3].Cell(13, KvSkin.TitleColor, OrDash(line.Leader)),
                    columns[4].Cell(13, KvSkin.DescColor, $"{line.Members}")
                );
    }

    private string EmptyText() =>
        Ranking.Version < 1 || Ranking.Tab < 0 ? Tr("Загрузка рейтинга...")
        : !ShowsClans && _group == RankGroup.Clan && Ranking.Self is not { Clan.Length: > 0 }
            ? Tr("Вы не состоите в клане.")
        : ShowsPvp ? Tr("Пока никто не одержал побед в PvP.")
        : Tr("Список пуст.");
}
