/*
 * Shows the clans at war with the player's clan on two tabs, one for each direction of the
 * declaration, with buttons to declare, answer or stop a war. Request asks for both lists, and
 * Draw rebuilds the rows of the open tab from what NGameBridge holds. Each row compares its clan
 * with both lists to find out whether the war is mutual and which button fits. Requests from a row
 * go through Ask, which confirms first and reloads both lists afterwards.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The wars that the clan has declared, and those declared on it.</summary>
internal sealed class ClanWarsView : IClanView
{
    /// <summary>
    /// Ours and Theirs serve both as tab numbers and as the argument that tells NGameBridge which
    /// list is meant.
    /// </summary>
    private const int Ours = 0;
    private const int Theirs = 1;
    private const int LongestClanName = 16;

    private readonly MClanPage _page;
    private readonly KvSkin.Button _wOur;
    private readonly KvSkin.Button _wTheir;
    private readonly Label _warHint = Note().Spaced(bottom: 6);
    private readonly UiElement _warList = Box();
    private int _warTab = Ours;

    public ClanWarsView(MClanPage page)
    {
        _page = page;
        (_wOur, _wTheir) = (Button("", () => Choose(Ours), 170, 34), Button("", () => Choose(Theirs), 170, 34));
        var declare = Button(Tr("Объявить войну"), Declare, 170, 34, Red);
        Root = Stack(
            Row(_wOur.Root.Spaced(right: 6), _wTheir.Root, Spacer(), declare.Root).Rigid().Spaced(bottom: 6),
            Panel(8).Filling().With(_warHint, Scrolling(_warList))
        );
    }

    public UiElement Root { get; }

    private static bool MayWage => NGameBridge.ClanCan(MClanPage.P_WAR);

    /// <summary>
    /// Both lists are needed whichever tab is open, because the two counts and the mark for a
    /// mutual war depend on them.
    /// </summary>
    public void Request()
    {
        NGameBridge.ClanRequestWars(Ours);
        NGameBridge.ClanRequestWars(Theirs);
    }

    public void Draw()
    {
        _wOur.SetText($"{Tr("Мы объявили (")}{NGameBridge.ClanWars(Ours).Count})");
        _wTheir.SetText($"{Tr("Объявили нам (")}{NGameBridge.ClanWars(Theirs).Count})");
        _wOur.SetSelected(_warTab == Ours);
        _wTheir.SetSelected(_warTab == Theirs);

        var clans = NGameBridge.ClanWars(_warTab);
        // The arms are tried in order, and the loading one has to stay first. Otherwise a list
        // that has not arrived would be empty and read as no wars.
        _warHint.Text = (_warTab, clans.Count) switch
        {
            _ when !NGameBridge.ClanWarsLoaded(_warTab) => Tr("Загрузка..."),
            (Ours, 0) => Tr("Ваш клан никому не объявлял войну."),
            (Ours, _) => Tr(
                "Война становится взаимной, когда второй клан ответит. Прекратить можно не раньше чем через 24 часа."
            ),
            (_, 0) => Tr("Никто не объявил войну вашему клану."),
            _ => Tr("Ответьте войной, чтобы она стала взаимной (убийства без кармы)."),
        };
        _warList.Clear();
        _warList.With(clans.Select(WarRow));
    }

    private UiElement WarRow(string clan)
    {
        // Looked up in our list whatever the open tab. A clan found only in their list gets the
        // button to answer; one found in both is marked as mutual and gets the button to stop.
        var declared = NGameBridge.ClanWars(Ours).Contains(clan);
        var row = ListRow(44, 3, Text(clan, 15, KvSkin.TextColor).Filling()).Padded(10, 0, 6, 0);
        if (declared && NGameBridge.ClanWars(Theirs).Contains(clan))
            row.Add(Text(Tr("взаимная"), 13, KvSkin.BadColor, Anchor.Right).Spaced(right: 10));
        // Without the right the row only informs and has no button.
        if (MayWage)
            row.Add(
                declared
                    ? Button(Tr("Прекратить"), Stop, 130, 34).Root
                    : Button(Tr("Ответить войной"), Answer, 160, 34, Red).Root
            );
        return row;

        void Stop() =>
            Ask(
                Tr("Прекратить войну"),
                Tr("Прекратить войну с кланом «")
                    + clan
                    + Tr("»? Клан теряет 500 очков репутации, если война шла меньше недели."),
                () => NGameBridge.ClanStopWar(clan)
            );

        void Answer() =>
            Ask(Tr("Война"), Tr("Объявить войну клану «") + clan + Tr("» в ответ?"), () =>
                NGameBridge.ClanDeclareWar(clan)
            );
    }

    /// <summary>
    /// Adding the delegates makes one that runs the request first and then Request, so the reload
    /// is asked for after the change. Neither runs if the player declines.
    /// </summary>
    private void Ask(string title, string question, Action request) =>
        _page.Menu.Confirm(title, question, request + Request);

    private void Choose(int tab)
    {
        _warTab = tab;
        _page.Menu.Send(() => NGameBridge.ClanRequestWars(tab));
        _page.Redraw();
    }

    /// <summary>
    /// The button is shown to everyone, so the right is checked on the press and its absence
    /// explained.
    /// </summary>
    private void Declare()
    {
        if (MayWage)
            _page.Prompt(
                Tr("Объявить войну"),
                Tr("Название клана (клан 3 уровня и выше, не ваш альянс):"),
                "",
                LongestClanName,
                DeclareOn
            );
        else
            _page.Status(Tr("У вас нет права объявлять войны."), bad: true);
    }

    private void DeclareOn(string clan)
    {
        // An empty name ends it quietly, with no request and no message.
        if (clan.Length == 0)
            return;

        NGameBridge.ClanDeclareWar(clan);
        _page.Status(Tr("Объявление войны клану «") + clan + Tr("» отправлено."));
        // Asks again for our list alone, unlike Ask, which reloads both.
        NGameBridge.ClanRequestWars(Ours);
    }
}
