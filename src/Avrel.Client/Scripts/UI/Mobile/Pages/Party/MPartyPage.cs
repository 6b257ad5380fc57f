using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>Party matching: the list of open rooms, or the room that the player is in.</summary>
public sealed class MPartyPage : MPage
{
    private readonly RoomLobby _lobby;
    private readonly RoomView _room;

    /// <summary>Between a show and the hide that follows it.</summary>
    private bool _shown;

    public MPartyPage(MobileMenu menu)
        : base(menu)
    {
        (_lobby, _room) = (new(this), new(this));
        Root.Add(_lobby.Root.Covering(), _room.Root.Covering());
    }

    public override string Title => Tr("Поиск группы");

    public override void Show()
    {
        _shown = true;
        _lobby.Show();
        _room.Show();
    }

    /// <summary>Asking for the list of rooms has put the player on the server's waiting list.</summary>
    public override void Hide()
    {
        if (
            _shown
            && PartyMatchState.Room is null
            && IncomingPacketActions.Game is not null
            && PlayerEntity.Instance is not null
        )
            PartyMatchAPI.RequestExitPartyMatchingWaitingRoom();
        _shown = false;
    }

    public override void Tick()
    {
        if (!Changed(PartyMatchState.Version))
            return;

        ShowOnly(PartyMatchState.Room is null ? 0 : 1, _lobby.Root, _room.Root);
        // The lobby's status keeps its last text, so it still tells what was asked when the player comes back.
        if (PartyMatchState.Room is { } room)
            _room.DrawRoom(room);
        else
            _lobby.DrawLobby();
    }

    internal static UiElement HeaderRow(IEnumerable<ListColumn> columns) =>
        Bg(Row(columns.Select(column => column.Header())), Group).Tall(28).Spaced(bottom: 4).Padded(10);
}
