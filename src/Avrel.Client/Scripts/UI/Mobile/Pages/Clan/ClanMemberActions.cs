using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>What the player's rights allow to do with one member.</summary>
/// <param name="dismissed">Drops the selection once the member has been sent away.</param>
internal sealed class ClanMemberActions(MClanPage page, NGameBridge.ClanMemberView member, Action dismissed)
{
    private const int TitlesFromLevel = 3;
    private const int LongestTitle = 16;

    /// <summary>Rank 1 is the leader's and rank 9 the Academy's.</summary>
    private static readonly int[] GrantedRanks = [2, 3, 4, 5, 6, 7, 8];

    private MobileMenu Menu => page.Menu;

    private string Name => member.Name;

    public IEnumerable<(string Text, Action Click, string? Color)> Offered()
    {
        var (self, leader) = (Name == Own.Identity?.Name, Name == NGameBridge.MyClanLeader);
        var pupil = member.Unit == ClanUnit.Academy;
        var ranked = NGameBridge.ClanCan(MClanPage.P_RANKS) && !leader && !pupil;
        var units = ClanUnit
            .All()
            .FindAll(unit => unit.Type != ClanUnit.Academy && unit.Type != member.Unit && unit.Count > 0);

        if (!self && member.Online)
            yield return (Tr("В группу"), Menu.Sending(InviteToParty), null);
        if (!self)
            yield return (Tr("Письмо"), () => Menu.Compose(Name, ""), null);
        if (NGameBridge.ClanCan(MClanPage.P_TITLE) && (self || NGameBridge.MyClanLevel >= TitlesFromLevel))
            yield return (Tr("Титул"), AskTitle, null);
        if (ranked && !self)
            yield return (Tr("Ранг"), AskRank, null);
        if (pupil && NGameBridge.ClanCan(MClanPage.P_MASTER))
            yield return NGameBridge.ClanCard(Name)?.Sponsor is { Length: > 0 } sponsor
                ? (Tr("Снять наставника"), () => RemoveSponsor(sponsor), null)
                : (Tr("Наставник"), AskSponsor, null);
        if (ranked && units.Count > 0)
            yield return (
                Tr("Перевести"),
                () =>
                    page.Pick(KvLang.Fill("Перевести «{0}» в", Name), units.ConvertAll(unit => unit.Title), index =>
                        AskPartner(units[index])
                    ),
                null
            );
        if (NGameBridge.ClanCan(MClanPage.P_DISMISS) && !leader && !self)
            yield return (Tr("Исключить"), Dismiss, Red);
    }

    private void InviteToParty()
    {
        PartyWindow.Invite(Name);
        page.Status(Tr("Приглашение в группу отправлено: ") + Name);
    }

    private void AskTitle() =>
        page.Prompt(
            Tr("Титул участника"),
            Tr("Титул для «") + Name + Tr("» (до 16 символов; пусто — убрать)."),
            NGameBridge.ClanCard(Name)?.Title,
            LongestTitle,
            title => Change(() => NGameBridge.ClanSetTitle(Name, title), Tr("Титул изменён: ") + Name)
        );

    private void AskRank() =>
        page.Pick(
            KvLang.Fill("Ранг участника «{0}»", Name),
            [.. GrantedRanks.Select(rank => Tr("Ранг ") + rank)],
            index =>
                Change(
                    () => NGameBridge.ClanSetGrade(Name, GrantedRanks[index]),
                    KvLang.Fill("Ранг изменён: {0}, ранг {1}", Name, $"{GrantedRanks[index]}")
                )
        );

    private void AskSponsor()
    {
        var sponsors = Names(other => other.Unit != ClanUnit.Academy);
        page.Pick(KvLang.Fill("Наставник для «{0}»", Name), sponsors, index =>
            Change(
                () => NGameBridge.ClanSetSponsor(sponsors[index], Name, set: 1),
                Tr("Наставник назначен: ") + sponsors[index]
            )
        );
    }

    private void RemoveSponsor(string sponsor) =>
        Menu.Confirm(Tr("Академия"), KvLang.Fill("Снять наставника «{0}» у «{1}»?", sponsor, Name), () =>
        {
            // The card shows the outcome; the status line keeps what it said.
            NGameBridge.ClanSetSponsor(sponsor, Name, set: 0);
            NGameBridge.ClanRequestMemberInfo(member.Unit, Name);
        });

    private void AskPartner(ClanUnit unit)
    {
        var partners = Names(other => other.Unit == unit.Type && other.Name != NGameBridge.MyClanLeader);
        if (partners.Count == 0)
            page.Status(Tr("В этом подразделении нет участника для обмена."), bad: true);
        else
            page.Pick(KvLang.Fill("Кто перейдёт на место «{0}»", Name), partners, index => Swap(partners[index]));

        void Swap(string partner)
        {
            if (Menu.Send(() => NGameBridge.ClanSwapMembers(Name, unit.Type, partner)))
                page.Status(KvLang.Fill("Обмен: {0} и {1}", Name, partner));
        }
    }

    private void Dismiss() =>
        Menu.Confirm(
            Tr("Исключить из клана"),
            Tr("Исключить «") + Name + Tr("» из клана? Клан сможет принять нового участника только через сутки."),
            () =>
            {
                NGameBridge.ClanExpel(Name);
                dismissed();
            }
        );

    /// <summary>The card shows what the server made of the request.</summary>
    private void Change(Action request, string status)
    {
        if (!Menu.Send(request))
            return;
        page.Status(status);
        NGameBridge.ClanRequestMemberInfo(member.Unit, Name);
    }

    private List<string> Names(Func<NGameBridge.ClanMemberView, bool> wanted) =>
        [.. page.Members.Where(wanted).Select(other => other.Name).Order(StringComparer.Ordinal)];
}
