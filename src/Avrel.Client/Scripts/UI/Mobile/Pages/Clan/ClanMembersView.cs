/*
 * Lists the clan's members as tappable rows and, below them, a card with facts and actions for the
 * chosen one. MClanPage owns the member list and calls Draw; this view keeps only a filter and the
 * chosen name. Taps on rows and filter buttons change that state and ask the page to redraw, so
 * Draw is the one place where the state becomes visible. Choosing a member also sends a request
 * for the details that Facts later reads.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The clan's members, with the card of the chosen one.</summary>
internal sealed class ClanMembersView : IClanView
{
    private const string Bullet = "  •  ";

    private static readonly Color Online = Color.FromRgb(0x78DC6E);
    private static readonly Color Offline = Color.FromRgb(0x6E6E6E);

    private readonly MClanPage _page;
    private readonly KvSkin.Button _fAll;
    private readonly KvSkin.Button _fOn;
    private readonly RowPool<NGameBridge.ClanMemberView> _rows;
    private readonly Label _cardName = Text("", 15, KvSkin.ValueColor).Rigid().Spaced(right: 12);
    private readonly Label _cardInfo = Text("", 13, KvSkin.LabelColor).Cut().Filling();
    private readonly UiElement _actions = Grid().Spaced(top: 4);

    /// <summary>0 shows every member, 1 only those online.</summary>
    private int _memberFilter;
    /// <summary>
    /// Holds a name and not the member itself, because the page refills its list on every tick.
    /// Null when nobody is chosen.
    /// </summary>
    private string? _selected;

    public ClanMembersView(MClanPage page)
    {
        _page = page;
        _rows = new(Box(), MakeRow, Select);
        (_fAll, _fOn) = (Button("", () => Filter(false), 130, 34), Button("", () => Filter(true), 130, 34));
        var card = Stack(
                Box().Tall(1).Spaced(top: 6, bottom: 6).Painted(RuleColor),
                Row(_cardName, _cardInfo),
                _actions
            )
            .Rigid();
        Root = Stack(
            Row(_fAll.Root.Spaced(right: 6), _fOn.Root).Rigid().Spaced(bottom: 6),
            Panel(8).Filling().With(Scrolling(_rows.Root), card)
        );
    }

    public UiElement Root { get; }

    public void Draw()
    {
        // Both counts come from the whole list, so they stay the same whichever filter is on.
        _fAll.SetText($"{Tr("Все (")}{_page.Members.Count})");
        _fOn.SetText($"{Tr("В сети (")}{_page.Members.Count(member => member.Online)})");
        _fAll.SetSelected(_memberFilter == 0);
        _fOn.SetSelected(_memberFilter == 1);
        // The tuple compares Online first and true sorts above false, so an online member of level
        // 40 stands before an offline one of level 80. Members equal in both go by name, which
        // keeps the order steady between draws.
        _rows.Show(
            _page
                .Members.Where(member => member.Online || _memberFilter == 0)
                .OrderByDescending(member => (member.Online, member.Level))
                .ThenBy(member => member.Name, StringComparer.Ordinal)
        );

        _actions.Clear();
        // The search runs over the rows just shown, not over all members, so it must follow Show.
        // A chosen member who goes offline under the online filter is no longer found and loses
        // the card.
        if (_rows.Items.Where(member => member.Name == _selected).ToList() is [var chosen, ..])
        {
            _cardName.SetOrHide(chosen.Name);
            _cardInfo.Set(string.Join(Bullet, Facts(chosen)), KvSkin.LabelColor);
            foreach (var (text, click, color) in new ClanMemberActions(_page, chosen, Deselect).Offered())
                _actions.Add(Button(text, click, 0, 38, color).Root.AtLeast(width: 104).Spaced(top: 4, right: 6));
            return;
        }

        // Forgetting the name here keeps the card from coming back by itself when the member
        // reappears in the list.
        _selected = null;
        _cardName.SetOrHide("");
        _cardInfo.Set(
            Tr("Нажмите на участника: группа, письмо, титул, ранг, наставник, исключение."),
            KvSkin.DescColor
        );
    }

    /// <summary>
    /// Yields only the facts that are set, so Draw joins them with bullets and no gaps. Without a
    /// card it yields the loading text alone.
    /// </summary>
    private static IEnumerable<string> Facts(NGameBridge.ClanMemberView member)
    {
        if (NGameBridge.ClanCard(member.Name) is not { } card)
        {
            yield return Tr("загрузка...");
            yield break;
        }

        if (card.Grade > 0)
            yield return Tr("ранг ") + card.Grade;
        if (card.Title.Length > 0)
            yield return KvLang.Fill("титул «{0}»", card.Title);
        if (card.Unit.Length > 0)
            yield return card.Unit;
        // The same field reads in two directions: for an academy member it names the mentor, for
        // others the apprentice.
        if (card.Sponsor.Length > 0)
            yield return (member.Unit == ClanUnit.Academy ? Tr("наставник: ") : Tr("ученик: ")) + card.Sponsor;
    }

    private void Deselect()
    {
        _selected = null;
        _page.Redraw();
    }

    private void Filter(bool onlineOnly)
    {
        _memberFilter = onlineOnly ? 1 : 0;
        _page.Redraw();
    }

    private void Select(NGameBridge.ClanMemberView member)
    {
        // A second tap on the chosen member clears the choice, and then no request is sent.
        _selected = member.Name == _selected ? null : member.Name;
        if (_selected is not null)
            _page.Menu.Send(() => NGameBridge.ClanRequestMemberInfo(member.Unit, member.Name));
        _page.Redraw();
    }

    private (UiElement, Action<NGameBridge.ClanMemberView>) MakeRow()
    {
        var dot = Box(10, 10);
        var name = Text("", 15, KvSkin.TextColor).Cut().Wide(210).Spaced(left: 10);
        var level = Text("", 15, KvSkin.ValueColor, Anchor.Center).Wide(40);
        var calling = Text("", 13, KvSkin.LabelColor).Cut().Filling().Spaced(left: 10);
        var row = ListRow(42, 3, dot, name, level, calling);
        return (row, Fill);

        // Runs for a pooled row whenever it is given a member, so it has to set each part anew,
        // including the selection mark.
        void Fill(NGameBridge.ClanMemberView member)
        {
            var marks =
                (member.Name == NGameBridge.MyClanLeader ? Tr("  (глава)") : "")
                + (member.Sponsor ? Tr("  (есть наставник)") : "");
            dot.Painted(member.Online ? Online : Offline, radius: 5);
            name.Set(member.Name + marks, member.Online ? KvSkin.TextColor : KvSkin.DescColor);
            level.Text = $"{member.Level}";
            calling.Text =
                AvrelLobbyMenu.ClassName(member.Class) + (member.UnitName.Length > 0 ? Bullet + member.UnitName : "");
            Mark(row, member.Name == _selected);
        }
    }
}
