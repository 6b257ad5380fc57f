namespace Avrel.Sandbox.Features;

/// <summary>Puts invitations to players and raises <see cref="Feature.OnAnswered"/>. Simulated players always agree.</summary>
public sealed class Invitations : Feature
{
    private const double PatienceSeconds = 30;
    private const double ThinkingSeconds = 1;
    private const double LookAgainSeconds = 0.25;
    private const int RoomAnswer = 0x15;
    private const int DuelAnswer = 0x28;

    private readonly Dictionary<(Player To, InvitationKind Kind), Invitation> _open = [];
    private readonly HashSet<Invitation> _put = [];

    /// <exception cref="Refusal">The other player still has a question of this kind to answer, or cannot trade now.</exception>
    public void Send(Invitation invitation)
    {
        var (kind, from, to, _, _) = invitation;
        if (from == to)
            throw new Refusal("Неверная цель.", "That is not a suitable target.");
        if (kind == InvitationKind.Trade)
            Trading.EnsureFree(from, to);
        if (!_open.TryAdd((to, kind), invitation))
            throw new Refusal($"{to.Name} сейчас не может ответить.", $"{to.Name} is busy.");
        Put(invitation, Now + PatienceSeconds);
    }

    /// <summary>
    /// Asks to trade once the one asked has the asker in view: the question names the asker by object only, and straight
    /// after a teleport a client sees nobody until it has loaded the place, so a question from somebody it does not
    /// know yet would find nobody to name, and be lost.
    /// </summary>
    private void Put(Invitation invitation, double giveUpAt)
    {
        var (kind, from, to, _, _) = invitation;
        if (!ReferenceEquals(_open.GetValueOrDefault((to, kind)), invitation))
            return;
        if (kind == InvitationKind.Trade && !to.IsSimulated && !to.Known.Contains(from) && Now < giveUpAt)
        {
            Realm.After(LookAgainSeconds, () => Put(invitation, giveUpAt));
            return;
        }

        to.Send(Describe(invitation));
        _put.Add(invitation);
        Realm.After(to.IsSimulated ? ThinkingSeconds : PatienceSeconds, () =>
        {
            if (!ReferenceEquals(_open.GetValueOrDefault((to, kind)), invitation))
                return;
            if (!to.IsSimulated)
                to.Tell($"Время на ответ {from.Name} вышло.", $"The time to answer {from.Name} has run out.");
            Resolve(to, kind, accepted: to.IsSimulated);
        });
    }

    /// <summary>
    /// A question settled without the one asked is told to them too: the question may still stand on their screen, and
    /// an answer to it now finds nothing.
    /// </summary>
    public override void OnLeaveWorld(Player player)
    {
        foreach (var invitation in _open.Values.Where(open => open.From == player || open.To == player).ToList())
        {
            if (invitation.From == player && _put.Contains(invitation))
                invitation.To.Tell(
                    $"{player.Name} ушёл, вопрос снят.",
                    $"{player.Name} has left; the question is off."
                );
            Resolve(invitation.To, invitation.Kind, accepted: false);
        }
    }

    [Staging("invite", "has a simulated player invite you")]
    private Player Stage(Player player, InvitationKind kind)
    {
        var partner = Get<SimulatedPlayers>().Partner(player);
        var subject =
            kind == InvitationKind.Question
                ? new Localized("Идём на охоту?", "Shall we go hunting?")
                : new("Фонарщики", "Lamplighters");
        Send(new Invitation(kind, partner, player, Subject: player.Read(subject)));
        return partner;
    }

    [Handles(Req.RequestAnswerJoinParty)]
    private void AnswerParty(Player player, Request request) => Answer(player, InvitationKind.Party, request);

    [Handles(Req.RequestAnswerJoinPledge)]
    private void AnswerClan(Player player, Request request) => Answer(player, InvitationKind.Clan, request);

    [Handles(Req.AnswerTradeRequest)]
    private void AnswerTrade(Player player, Request request) => Answer(player, InvitationKind.Trade, request);

    [Handles(Req.RequestAnswerFriendInvite)]
    private void AnswerFriend(Player player, Request request) => Answer(player, InvitationKind.Friend, request);

    [Handles(Req.Extender, RoomAnswer)]
    private void AnswerRoom(Player player, Request request) => Answer(player, InvitationKind.Room, request);

    [Handles(Req.Extender, DuelAnswer)]
    private void AnswerDuel(Player player, Request request) => Answer(player, InvitationKind.Duel, request, skip: 2);

    [Handles(Req.DlgAnswer)]
    private void AnswerQuestion(Player player, Request request) =>
        Answer(player, InvitationKind.Question, request, skip: 1);

    private void Answer(Player player, InvitationKind kind, Request request, int skip = 0)
    {
        request.Skip(skip * sizeof(int));
        var accepted = request.Int() == 1;
        // A plain question shares its answer with every other confirmation dialog, which may not be ours.
        if (kind == InvitationKind.Question)
        {
            Resolve(player, kind, accepted);
            return;
        }
        if (_open.GetValueOrDefault((player, kind)) is not { } invitation)
        {
            if (accepted)
                throw new Refusal("На этот вопрос уже нельзя ответить.", "That question can no longer be answered.");
            return;
        }

        // A no is also what a client answers by itself once its question has run out, which the player may not see.
        if (!accepted)
            player.Tell($"Вы отказали: {invitation.From.Name}.", $"You have declined {invitation.From.Name}.");
        Resolve(player, kind, accepted);
    }

    private void Resolve(Player to, InvitationKind kind, bool accepted)
    {
        if (!_open.Remove((to, kind), out var invitation))
            return;
        _put.Remove(invitation);
        try
        {
            Realm.Raise(feature => feature.OnAnswered(invitation, accepted));
        }
        catch (Refusal refusal)
        {
            invitation.From.Refuse(refusal.Reason);
            to.Refuse(refusal.Reason);
        }
    }

    private static Packet Describe(Invitation invitation)
    {
        var (kind, from, to, detail, subject) = invitation;
        return kind switch
        {
            InvitationKind.Party => new Packet(Op.AskJoinParty).Text(from.Name).Int(detail),
            InvitationKind.Clan when detail == 0 => new Packet(Op.AskJoinPledge).Int(from.Id).Text(subject),
            InvitationKind.Clan => new Packet(Op.AskJoinPledge).Int(from.Id).Text(subject).Int(detail).Text(subject),
            InvitationKind.Trade => new Packet(Op.SendTradeRequest).Int(from.Id),
            InvitationKind.Friend => new Packet(Op.FriendAddRequest).Text(from.Name).Int(0),
            InvitationKind.Duel => new Packet(ExOp.ExDuelAskStart).Text(from.Name).Int(detail),
            InvitationKind.Room => new Packet(ExOp.ExAskJoinPartyRoom).Text(from.Name),
            _ => new Packet(Op.ConfirmDlg)
                .Int((int)Msg.AsksYou)
                .Parameters(to, [from, subject])
                .Int((int)(PatienceSeconds * 1000), from.Id),
        };
    }
}
