using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The open party rooms, page by page.</summary>
internal sealed class RoomLobby
{
    private const int AnyRegion = -1;
    private const int MyLevel = 0;
    private const int AnyLevel = 1;

    private readonly ListColumn[] _table =
    [
        new("№", 44, Anchor: Anchor.Left),
        new(Tr("Тема")),
        new(Tr("Лидер"), 150),
        new(Tr("Регион"), 140),
        new(Tr("Уровни"), 80),
        new(Tr("Люди"), 60),
    ];

    private readonly MPage _owner;
    private readonly KvSkin.Button _fMine;
    private readonly KvSkin.Button _fAll;
    private readonly RowPool<PartyRoomInfo> _roomRows;
    private readonly Label _empty = Note("", 15, Anchor.Center).Spaced(top: 30);
    private readonly Label _lobbyStatus = Note().Spaced(bottom: 6);
    private readonly Label _pageLabel = Text("", 15, KvSkin.ValueColor, Anchor.Center).Wide(120);
    private int _page = 1;
    private int _levelFilter = AnyLevel;

    public RoomLobby(MPage owner)
    {
        _owner = owner;
        _roomRows = new(Box(), MakeRoomRow, AskJoin, pressedScale: 0.985f);
        _fMine = Button(Tr("Мой уровень"), () => SetFilter(MyLevel), height: 38);
        _fAll = Button(Tr("Все"), () => SetFilter(AnyLevel), height: 38);
        var about =
            Tr("Найдите комнату по своему уровню и войдите в неё — лидер пригласит вас в группу. ")
            + Tr("Или создайте свою комнату и наберите людей.");
        var side = SidePanel(280, 12)
            .With(
                Heading(Tr("Комнаты групп"), 18),
                Note(about).Spaced(top: 6, bottom: 10),
                Row(_fMine.Root.Filling().Spaced(right: 5), _fAll.Root.Filling()).Spaced(bottom: 6),
                Button(Tr("Обновить"), RequestRooms).Root.Spaced(bottom: 5),
                Spacer(),
                _lobbyStatus,
                Button(Tr("Быстрый вход"), Menu.Sending(QuickJoin)).Root.Spaced(bottom: 5),
                Button(Tr("Создать комнату"), () => RoomForm.Open(Menu, null, LobbyStatus), simple: Brown).Root
            );
        var pager = Row(
            Button(Tr("Назад"), () => Turn(-1), 110, 38).Root,
            _pageLabel,
            Button(Tr("Далее"), () => Turn(1), 110, 38).Root
        );
        var list = Stack(
            MPartyPage.HeaderRow(_table),
            Scrolling(_roomRows.Root, _empty),
            pager.Rigid().Justified(Justify.Center).Spaced(top: 6)
        );
        Root = Columns(side, list.Filling());
    }

    public UiElement Root { get; }

    private MobileMenu Menu => _owner.Menu;

    public void Show()
    {
        _lobbyStatus.Text = "";
        RequestRooms();
    }

    public void DrawLobby()
    {
        _fMine.SetSelected(_levelFilter == MyLevel);
        _fAll.SetSelected(_levelFilter == AnyLevel);
        _pageLabel.Text = Tr("Стр. ") + _page;
        _roomRows.Show(PartyMatchState.Rooms);
        _empty.SetOrHide(
            !PartyMatchState.RoomsLoaded ? Tr("Загрузка списка...")
            : _roomRows.Items.Count > 0 ? ""
            : _page == 1 ? Tr("Сейчас нет открытых комнат. Создайте свою!")
            : Tr("На этой странице комнат нет.")
        );
    }

    private (UiElement, Action<PartyRoomInfo>) MakeRoomRow()
    {
        var (number, title) = (_table[0].Cell(14, KvSkin.LabelColor), _table[1].Cell(15, KvSkin.TextColor));
        var (leader, zone) = (_table[2].Cell(14, KvSkin.TitleColor), _table[3].Cell(13, KvSkin.LabelColor));
        var (levels, count) = (_table[4].Cell(14, KvSkin.ValueColor), _table[5].Cell(14, KvSkin.TextColor));
        var row = ListRow(42, 3, number, title, leader, zone, levels, count);
        return (row, Fill);

        void Fill(PartyRoomInfo room)
        {
            var fits = Own.Level < 1 || Own.Level >= room.MinLv && Own.Level <= room.MaxLv;
            var open = room.Cur < room.Max;
            (number.Text, title.Text) = ($"{room.Id}", room.Title);
            (leader.Text, zone.Text) = (room.Leader ?? "", PartyMatchState.ZoneName(room.Zone));
            levels.Set($"{room.MinLv}-{room.MaxLv}", fits ? KvSkin.ValueColor : KvSkin.BadColor);
            count.Set($"{room.Cur}/{room.Max}", open ? KvSkin.TextColor : KvSkin.BadColor);
            row.Faded(fits && open ? 1 : 0.6f);
        }
    }

    private void RequestRooms() => Turn(0);

    private void Turn(int pages)
    {
        if (_page + pages >= 1)
            Request(_page + pages, _levelFilter);
    }

    private void LobbyStatus(string text, bool bad) => _lobbyStatus.Report(text, bad);

    private void SetFilter(int levelFilter) => Request(1, levelFilter);

    private void Request(int page, int levelFilter)
    {
        if (Menu.Send(() => PartyMatchAPI.RequestPartyRoomList(page, AnyRegion, levelFilter)))
            (_page, _levelFilter) = (page, levelFilter);
        _owner.Redraw();
    }

    private void QuickJoin()
    {
        PartyMatchAPI.RequestJoinPartyRoomAuto(_page, AnyRegion, _levelFilter);
        LobbyStatus(Tr("Ищем подходящую комнату..."), bad: false);
    }

    private void AskJoin(PartyRoomInfo room)
    {
        var question = KvLang.Fill(
            "Войти в комнату «{0}»?\nЛидер: {1}, уровни {2}-{3}, людей {4}/{5}.",
            room.Title,
            room.Leader ?? "",
            $"{room.MinLv}",
            $"{room.MaxLv}",
            $"{room.Cur}",
            $"{room.Max}"
        );
        Menu.Confirm(_owner.Title, question, () =>
        {
            PartyMatchAPI.RequestJoinPartyRoom(room.Id);
            LobbyStatus($"{Tr("Входим в комнату №")}{room.Id}...", bad: false);
        });
    }
}
