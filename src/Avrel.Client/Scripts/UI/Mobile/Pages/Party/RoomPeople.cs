using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>A table of a room's members, or of the players waiting for one.</summary>
internal sealed class RoomPeople
{
    public const int Waiting = 0;
    public const int Leader = 1;
    public const int InParty = 2;

    private readonly ListColumn[] _table =
    [
        new(Tr("Имя"), 210, Anchor: Anchor.Left),
        new(Tr("Ур."), 44),
        new(Tr("Класс")),
        new(Tr("Роль"), 120),
    ];

    private readonly bool _withRoles;
    private readonly RowPool<PartyRoomMember> _rows;
    private readonly Label _empty = Placeholder(top: 24);

    public RoomPeople(bool withRoles, Action<PartyRoomMember> tapped)
    {
        (_withRoles, _rows) = (withRoles, new(Box(), MakePersonRow, tapped));
        Root = Stack(MPartyPage.HeaderRow(withRoles ? _table : _table[..^1]), Scrolling(_rows.Root, _empty)).Filling();
    }

    public UiElement Root { get; }

    public static (string Name, Color Color) Role(int role) =>
        role switch
        {
            Waiting => (Tr("Ожидает"), KvSkin.DescColor),
            Leader => (Tr("Лидер"), KvSkin.ValueColor),
            InParty => (Tr("В группе"), KvSkin.GoodColor),
            _ => ("", KvSkin.DescColor),
        };

    public void DrawPeople(IEnumerable<PartyRoomMember> people, string whenEmpty)
    {
        _rows.Show(people);
        _empty.SetOrHide(_rows.Items.Count == 0 ? whenEmpty : "");
    }

    private (UiElement, Action<PartyRoomMember>) MakePersonRow()
    {
        var (name, level) = (_table[0].Cell(15, KvSkin.TextColor), _table[1].Cell(15, KvSkin.ValueColor));
        var (calling, role) = (_table[2].Cell(13, KvSkin.LabelColor), _table[3].Cell(13, KvSkin.DescColor));
        role.Displayed = _withRoles;
        return (ListRow(42, 3, name, level, calling, role), Fill);

        void Fill(PartyRoomMember person)
        {
            var (own, leads) = (_withRoles && person.Id == Own.Identity?.Id, _withRoles && person.Role == Leader);
            name.Set(person.Name + (own ? Tr("  (вы)") : ""), leads ? KvSkin.TitleColor : KvSkin.TextColor);
            (level.Text, calling.Text) = ($"{person.Level}", AvrelLobbyMenu.ClassName(person.ClassId));
            (role.Text, role.Style.Color) = Role(person.Role);
        }
    }
}
