using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The party room from inside: its members, the players waiting for one, and its chat.</summary>
internal sealed class RoomView
{
    private const int MembersTab = 0;
    private const int WaitingTab = 1;

    private readonly MPage _owner;
    private readonly Label _rTitle = Wrap(Heading("", 18));
    private readonly Label _rInfo = Text("", 13, KvSkin.LabelColor).Spaced(bottom: 6);
    private readonly Label _rStatus = Note().Spaced(bottom: 6);
    private readonly Label _rNum,
        _rZone,
        _rLevels,
        _rCount,
        _rRole;
    private readonly UiElement _rLeaderBtns;
    private readonly UiElement _rMemberBtns;
    private readonly MUi.Tabs _tabs = new(Tr("Участники"), Tr("Ожидающие"), Tr("Чат комнаты"));
    private readonly UiElement[] _views;
    private readonly RoomPeople _members;
    private readonly RoomPeople _waiting;
    private readonly RoomChat _chat;

    public RoomView(MPage owner)
    {
        _owner = owner;
        (_members, _waiting, _chat) = (new(withRoles: true, OnMember), new(withRoles: false, OnWaiting), new(Menu));
        _rLeaderBtns = Stack(
            Button(Tr("Изменить комнату"), () => RoomForm.Open(Menu, PartyMatchState.Room, RoomStatus))
                .Root.Spaced(bottom: 5),
            Button(
                Tr("Распустить комнату"),
                () => End("Распустить комнату «{0}»?", PartyMatchAPI.RequestDismissPartyRoom),
                simple: Red
            ).Root
        );
        _rMemberBtns = Button(
            Tr("Выйти из комнаты"),
            () => End("Выйти из комнаты «{0}»?", PartyMatchAPI.RequestWithdrawPartyRoom),
            simple: Red
        ).Root;

        var side = SidePanel(280, 12).With(_rTitle, _rInfo);
        (_rNum, _rZone, _rLevels) = (Line(Tr("Комната №")), Line(Tr("Регион")), Line(Tr("Уровни")));
        (_rCount, _rRole) = (Line(Tr("Участники")), Line(Tr("Вы")));
        side.With(Spacer(), _rStatus, _rLeaderBtns, _rMemberBtns);

        var leaderHint = Note(
            Tr("Лидер: нажмите на участника, чтобы пригласить его в группу или выгнать из комнаты."),
            12
        );
        var waitingHead = Row(
            Note(Tr("Игроки, которые сейчас ищут группу. Нажмите на игрока, чтобы позвать его в комнату.")).Filling(),
            Button(Tr("Обновить"), RequestWaiting, 120, 38).Root
        );
        _views =
        [
            Stack(_members.Root, leaderHint.Spaced(top: 4)),
            Stack(waitingHead.Rigid().Spaced(bottom: 6), _waiting.Root),
            _chat.Root,
        ];
        _tabs.Changed += ShowView;
        Root = Columns(side, Stack(_tabs.Root.Spaced(bottom: 6)).Filling().With(_views.Select(view => view.Filling())));

        Label Line(string key) => KeyValue(side, key, "", 13);
    }

    public UiElement Root { get; }

    private MobileMenu Menu => _owner.Menu;

    public void Show()
    {
        _rStatus.Text = "";
        ShowView(_tabs.Index);
    }

    public void DrawRoom(PartyRoomInfo room)
    {
        var (members, waiting, loaded) = (
            PartyMatchState.Members,
            PartyMatchState.Waiting,
            PartyMatchState.WaitingLoaded
        );
        var leader = members.FirstOrDefault(member => member.Role == RoomPeople.Leader);
        (_rTitle.Text, _rInfo.Text) = (room.Title, leader is null ? "" : Tr("Лидер: ") + leader.Name);
        (_rNum.Text, _rLevels.Text) = ($"{room.Id}", $"{room.MinLv}-{room.MaxLv}");
        (_rCount.Text, _rRole.Text) = ($"{members.Count} / {room.Max}", RoomPeople.Role(PartyMatchState.MyRole).Name);
        _rZone.Text = PartyMatchState.ZoneName(room.Zone) is { Length: > 0 } zone ? zone : "—";
        ShowOnly(PartyMatchState.IsLeader ? 0 : 1, _rLeaderBtns, _rMemberBtns);
        _tabs.SetLabel(MembersTab, $"{Tr("Участники (")}{members.Count})");
        _tabs.SetLabel(WaitingTab, loaded ? $"{Tr("Ожидающие (")}{waiting.Count})" : Tr("Ожидающие"));

        if (_tabs.Index == MembersTab)
            _members.DrawPeople(members, "");
        else if (_tabs.Index == WaitingTab)
            _waiting.DrawPeople(waiting, loaded ? Tr("Сейчас никто не ищет группу.") : Tr("Загрузка..."));
        else
            _chat.DrawChat();
    }

    private static string LevelAndClass(PartyRoomMember person) =>
        person.Level + Tr(" ур., ") + AvrelLobbyMenu.ClassName(person.ClassId);

    private void ShowView(int index)
    {
        ShowOnly(index, _views);
        if (index == WaitingTab && PartyMatchState.Room is not null)
            RequestWaiting();
        _owner.Redraw();
    }

    private void RoomStatus(string text, bool bad) => _rStatus.Report(text, bad);

    private void RequestWaiting() =>
        Menu.Send(() => PartyMatchAPI.RequestPartyMatchWaitList(1, 1, RoomForm.TopLevel, 0));

    private void Ask(string question, Action request) => Menu.Confirm(Tr("Комната группы"), question, request);

    /// <param name="question">The Russian of the question, with a place for the room's title.</param>
    private void End(string question, Action<int> request)
    {
        if (PartyMatchState.Room is { } room)
            Ask(KvLang.Fill(question, room.Title), () => request(room.Id));
    }

    private void OnMember(PartyRoomMember member)
    {
        if (!PartyMatchState.IsLeader || member.Id == Own.Identity?.Id)
            return;

        List<(string Text, Action Run)> options =
        [
            (Tr("Письмо"), () => Menu.Compose(member.Name, "")),
            (Tr("Выгнать из комнаты"), Kick),
        ];
        if (member.Role != RoomPeople.InParty)
            options.Insert(0, (Tr("Пригласить в группу"), Menu.Sending(Invite)));
        Menu.Pick($"{member.Name} — {LevelAndClass(member)}", options, option => option.Text, option => option.Run());

        void Invite()
        {
            PartyWindow.Invite(member.Name);
            RoomStatus(Tr("Приглашение в группу отправлено: ") + member.Name, bad: false);
        }

        void Kick() =>
            Ask(Tr("Выгнать «") + member.Name + Tr("» из комнаты?"), () =>
                PartyMatchAPI.RequestBanFromPartyRoom(member.Id)
            );
    }

    private void OnWaiting(PartyRoomMember player)
    {
        if (PartyMatchState.Room is not { } room)
            return;

        if (PartyMatchState.Members.Count >= room.Max)
            RoomStatus(Tr("Комната заполнена."), bad: true);
        else
            Ask(KvLang.Fill("Позвать «{0}» ({1}) в комнату?", player.Name, LevelAndClass(player)), Call);

        void Call()
        {
            PartyMatchAPI.RequestAskJoinPartyRoom(player.Name);
            RoomStatus(Tr("Приглашение в комнату отправлено: ") + player.Name, bad: false);
        }
    }
}
