/*
 * Fills the left column of the clan page with the crest, the clan's figures and the buttons for
 * inviting, penalties, crest removal and leaving. MClanPage calls Draw with the current members on
 * each tick while the player is in a clan. The buttons check rights or leadership where needed,
 * ask for confirmation or a choice, and only then call NGameBridge. Their outcome goes to Status,
 * the message line that the page's other views also write to through MClanPage.Status.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The clan's crest and figures, and the actions that concern no single member.</summary>
internal sealed class ClanSummary
{
    /// <summary>
    /// The clan level from which Invite offers the academy.
    /// </summary>
    private const int AcademyLevel = 5;

    private readonly MClanPage _page;
    private readonly UiElement _crest = Box(32, 24).Spaced(right: 10);
    private readonly Label _name = Heading("", 19).Cut().Filling();
    private readonly Label _level = Text("", 13, KvSkin.LabelColor).Spaced(bottom: 6);
    private readonly Label _leader,
        _members,
        _rep,
        _ally,
        _castle,
        _hall,
        _war;
    private readonly KvSkin.Button _crestBtn;

    public ClanSummary(MClanPage page)
    {
        _page = page;
        // Has to be assigned before the Line calls below, because Line passes Root on to KeyValue.
        Root = Stack(Row(_crest, _name), _level).Filling();
        (_leader, _members, _rep) = (Line(Tr("Глава")), Line(Tr("Участники")), Line(Tr("Репутация")));
        (_ally, _castle, _hall, _war) = (
            Line(Tr("Альянс")),
            Line(Tr("Замок")),
            Line(Tr("Холл клана")),
            Line(Tr("Война"))
        );
        _crestBtn = Button(Tr("Убрать герб"), RemoveCrest);
        var penalties = Button(Tr("Штрафы"), page.Menu.Sending(ShowPenalties));
        Root.With(
            Spacer(),
            Status,
            Button(Tr("Пригласить цель"), Invite, simple: Brown).Root.Spaced(bottom: 5),
            Row(penalties.Root.Filling().Spaced(right: 5), _crestBtn.Root.Filling()).Rigid().Spaced(bottom: 5),
            Button(Tr("Покинуть клан"), Leave, simple: Red).Root
        );

        Label Line(string key) => KeyValue(Root, key, "", 13);
    }

    public UiElement Root { get; }

    private MobileMenu Menu => _page.Menu;

    /// <summary>
    /// Created by its initializer, which runs before the constructor's body, so the constructor can
    /// already place it in Root.
    /// </summary>
    public Label Status { get; } = Note().Spaced(bottom: 6);

    /// <summary>
    /// Runs before the page checks whether anything changed, so the figures here stay current even
    /// when they are not part of the page's hash.
    /// </summary>
    public void Draw(IReadOnlyList<NGameBridge.ClanMemberView> members)
    {
        var none = Tr("нет");
        var crest = ClanCrests.Get(NGameBridge.MyClanCrestId, ally: false);
        Icon(_crest, crest);
        _crest.Displayed = crest is not null;
        // Needs both the right to change the crest and a crest to remove.
        _crestBtn.SetEnabled(NGameBridge.ClanCan(MClanPage.P_CREST) && NGameBridge.MyClanCrestId != 0);

        // A rank of 0 leaves the place out of the line.
        var place = NGameBridge.MyClanRank > 0 ? Tr("  •  место ") + NGameBridge.MyClanRank : "";
        (_name.Text, _level.Text) = (NGameBridge.MyClanName, Tr("Уровень клана ") + NGameBridge.MyClanLevel + place);
        (_leader.Text, _rep.Text) = (NGameBridge.MyClanLeader, Num(NGameBridge.MyClanReputation));
        _members.Text = KvLang.Fill(
            "{0} в сети / {1}",
            $"{members.Count(member => member.Online)}",
            $"{members.Count}"
        );
        _ally.Text = NGameBridge.MyAllyName is { Length: > 0 } ally ? ally : none;
        _castle.Text = NGameBridge.MyCastleId > 0 ? ClanGameData.CastleName(NGameBridge.MyCastleId) : none;
        // An id below 1 means no hall. A hall whose name is not found still shows that there is
        // one.
        _hall.Text =
            NGameBridge.MyHallId < 1 ? none
            : ClanGameData.CastleName(NGameBridge.MyHallId) is { Length: > 0 } hall ? hall
            : Tr("есть");
        (_war.Text, _war.Style.Color) = NGameBridge.MyClanAtWar
            ? (Tr("идёт"), KvSkin.BadColor)
            : (none, KvSkin.TextColor);
    }

    /// <summary>
    /// The right is checked before the target, so a player without it is not sent looking for one.
    /// The pattern accepts only a target that is a player with an identity.
    /// </summary>
    private void Invite()
    {
        if (!NGameBridge.ClanCan(MClanPage.P_INVITE))
            Status.Report(Tr("У вас нет права приглашать в клан."), bad: true);
        else if (
            TargetManager.Instance is { Target.Entity: UserEntity { Identity: { } player } } targets
            && targets.HasTarget()
        )
            Invite(player.Id, player.Name);
        else
            Status.Report(Tr("Сначала выберите целью игрока рядом, потом нажмите «Пригласить цель»."), bad: true);
    }

    /// <summary>
    /// Id and name are taken when the button is pressed, so a change of target while the dialog is
    /// open does not change who gets invited.
    /// </summary>
    private void Invite(int objectId, string name)
    {
        List<ClanUnit> units = [new(ClanUnit.Main, Tr("Основной состав"))];
        if (NGameBridge.MyClanLevel >= AcademyLevel)
            units.Add(new(ClanUnit.Academy, Tr("Академия (до 40 ур., без 2-й профессии)")));
        // Main (0) and Academy (-1) were handled above, so only the types above 0 are added and
        // neither is listed twice.
        units.AddRange(ClanUnit.All().Where(unit => unit.Type > ClanUnit.Main));

        // A clan below level 5 without further units has just the main one, so a plain
        // confirmation is enough. From level 5 the academy makes at least two, and the player
        // picks.
        if (units is [var only])
            Menu.Confirm(
                Tr("Пригласить в клан"),
                KvLang.Fill("Пригласить «{0}» в клан «{1}»?", name, NGameBridge.MyClanName),
                () => Send(only)
            );
        else
            _page.Pick(KvLang.Fill("Пригласить «{0}» в", name), units.ConvertAll(unit => unit.Title), index =>
                Menu.Send(() => Send(units[index]))
            );

        void Send(ClanUnit unit)
        {
            // Reached from both branches. The message confirms only that the invitation was sent,
            // not that it was accepted.
            NGameBridge.ClanInvite(objectId, unit.Type);
            Status.Report(Tr("Приглашение отправлено: ") + name);
        }
    }

    private void ShowPenalties()
    {
        NGameBridge.ClanPenaltyInfo();
        Status.Report(Tr("Сведения о штрафах клана — в чате."));
    }

    private void RemoveCrest() =>
        Menu.Confirm(
            Tr("Герб клана"),
            Tr("Убрать герб клана? Поставить новый можно только с ПК-клиента (файл .bmp)."),
            () =>
            {
                NGameBridge.ClanRemoveCrest();
                Status.Report(Tr("Герб убран."));
            }
        );

    private void Leave()
    {
        // The leader gets the explanation at once, and no request is sent.
        if (NGameBridge.ClanIsLeader)
            Status.Report(
                Tr("Глава не может покинуть клан — передать главенство или распустить клан можно у Великого Магистра."),
                bad: true
            );
        else
            Menu.Confirm(
                Tr("Покинуть клан"),
                Tr("Выйти из клана «")
                    + NGameBridge.MyClanName
                    + Tr("»? Вступить в другой клан можно будет только через сутки."),
                NGameBridge.ClanLeave
            );
    }
}
