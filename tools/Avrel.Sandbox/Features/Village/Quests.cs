/*
 * Moves players through quests whose steps are listed in the tables. Progress is one number per
 * quest in the player's state: no entry means not taken, 1 and up is the current step, and 0 is
 * finished. Talking leads to Discuss, which offers, reminds, advances or finishes; kills lead
 * through OnDeath to Collect, which advances once enough tokens are held. Changes to the number
 * are followed by SendList, so that the client's quest list keeps up with it.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Taking, advancing, finishing and abandoning quests. A newcomer takes the first from the elder.</summary>
public sealed class Quests : Feature
{
    private const int Finished = 0;
    private const int BannerMilliseconds = 2000;

    /// <summary>The step that a character has reached in each quest, by id: from 1, or 0 once finished.</summary>
    public static Dictionary<int, int> StepsOf(Player player) => player.State<QuestLog>().Steps;

    public override void OnEnterWorld(Player player) => SendList(player);

    /// <summary>
    /// A quest under way is listed at its giver as well as at the NPC of the current step, so the
    /// player can be reminded there. One that is not under way shows at its giver, and only if it
    /// can be taken.
    /// </summary>
    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        Tables
            .Quests.Where(quest =>
                Current(player, quest) is { } step
                    ? step.Npc == npc.Source.Key || quest.Giver == npc.Source.Key
                    : quest.Giver == npc.Source.Key && CanTake(player, quest)
            )
            .Select(quest => new Topic(
                $"Задание: {quest.Name.Ru}",
                $"Quest: {quest.Name.En}",
                $"quest {npc.Id} {quest.Id}"
            ));

    public override void OnDeath(Creature victim, Creature? killer)
    {
        // Kills by simulated players bring no tokens.
        if (victim is not Npc monster || killer is not Player { IsSimulated: false } player)
            return;
        // The loop does not stop at the first match, so one kill can serve several quests. The
        // chance is tested last, which means dice are rolled just for a quest whose current step
        // wants this monster.
        foreach (var quest in Tables.Quests)
        {
            if (
                Current(player, quest) is { Collect: { } wanted } step
                && step.Npc == monster.Source.Key
                && Dice.Chance(step.Chance)
            )
                Collect(player, quest, Tables.Items[wanted.Item], wanted.Count);
        }
    }

    [Staging("quest", "puts you at a step of a quest")]
    public void SetStep(Player player, QuestSource quest, int step = 1)
    {
        // Clamped to the quest's range: for three steps, 5 becomes 3 and -1 becomes 0, which marks
        // the quest finished.
        StepsOf(player)[quest.Id] = Math.Clamp(step, Finished, quest.Steps.Length);
        SendList(player);
    }

    [Handles(Req.RequestQuestList)]
    private static void SendList(Player player)
    {
        var steps = StepsOf(player);
        // Finished quests are sent too, with 0 as their step.
        player.Send(
            new Packet(Op.QuestList).Short(steps.Count).Each(steps, (row, quest) => row.Int(quest.Key, quest.Value))
        );
    }

    [Handles(Req.RequestQuestAbort)]
    private void Abandon(Player player, Request request)
    {
        // An unknown quest, or one not under way, is ignored without a message. A finished quest
        // therefore keeps its entry and cannot be reopened by abandoning it.
        if (Tables.Quests.Find(request.Int()) is not { } quest || Current(player, quest) is null)
            return;
        TakeTokens(player, quest);
        // Removed rather than set to 0, since 0 would mean finished; without an entry the quest
        // can be taken again.
        StepsOf(player).Remove(quest.Id);
        SendList(player);
    }

    [Bypass("quest")]
    private void Discuss(Player player, Npc npc, QuestSource quest)
    {
        // Null covers both an untaken and a finished quest; RequireOffer tells them apart and
        // refuses the finished one.
        if (Current(player, quest) is not { } step)
        {
            RequireOffer(player, npc, quest);
            Show(
                player,
                npc,
                quest,
                "quest-offer",
                new Topic("Я берусь", "I will do it", $"quest take {npc.Id} {quest.Id}")
            );
        }
        else if (step.Npc != npc.Source.Key)
            Show(player, npc, quest, "quest-step");
        else if (StepsOf(player)[quest.Id] < quest.Steps.Length)
        {
            Advance(player, quest);
            Show(player, npc, quest, "quest-step");
        }
        else
        {
            Finish(player, quest);
            Show(player, npc, quest, "quest-done");
        }
    }

    [Bypass("quest take")]
    private void Take(Player player, Npc npc, QuestSource quest)
    {
        // Checked again because the command arrives separately from the offer, and the player's
        // state may have changed since.
        RequireOffer(player, npc, quest);
        SetStep(player, quest);
        Show(player, npc, quest, "quest-step");
    }

    private void Collect(Player player, QuestSource quest, ItemSource token, int wanted)
    {
        // With no token held yet, a new one needs a free place. If the bag is full the kill simply
        // does not count; a token already in the bag skips this test.
        if (player.Bag.Find(token) is null && player.Bag.Items.Count >= Bag.Capacity)
            return;
        player.Bag.Award(token);
        // Counted after the award, so the new token is included and the last one needed advances
        // the quest at once.
        var held = player.Bag.Count(token);
        if (held >= wanted)
            Advance(player, quest);
        else
            Banner(player, $"{player.Read(token.Name)}: {held}/{wanted}");
    }

    private void Advance(Player player, QuestSource quest)
    {
        // The quest must have an entry. At step 2 of 3 this gives 3; at 3 the clamp in SetStep
        // holds it at 3, so Current below still finds a step.
        SetStep(player, quest, StepsOf(player)[quest.Id] + 1);
        Banner(player, player.Read(Current(player, quest)!.Description));
    }

    private void Finish(Player player, QuestSource quest)
    {
        // Done before anything is taken, so a refusal for lack of room leaves the tokens and the
        // step as they were, and the player can return later.
        player.Bag.RequireRoom(quest.Rewards.Select(reward => (Tables.Items[reward.Item], reward.Count)));
        TakeTokens(player, quest);
        foreach (var (key, count) in quest.Rewards)
            player.Bag.Award(Tables.Items[key], count);
        Get<Progress>().Reward(player, quest.Exp, quest.Sp);
        // A client shows no mark over the giver of a quest that is in its list, finished or not.
        if (quest.Repeatable)
            StepsOf(player).Remove(quest.Id);
        else
            StepsOf(player)[quest.Id] = Finished;
        SendList(player);
    }

    /// <summary>
    /// Goes through the tokens of all steps, not just the current one, and takes the whole stack
    /// found, even beyond the number wanted. Two steps that share an item do no harm: the second
    /// finds nothing.
    /// </summary>
    private void TakeTokens(Player player, QuestSource quest)
    {
        foreach (var step in quest.Steps)
        {
            if (step.Collect is { } wanted && player.Bag.Find(Tables.Items[wanted.Item]) is { } tokens)
                player.Bag.Take(tokens, tokens.Count);
        }
    }

    /// <summary>
    /// After Finish there is no current step, nor is there one before the quest is taken, so the
    /// first step's description stands in. A quest therefore needs at least one step.
    /// </summary>
    private void Show(Player player, Npc npc, QuestSource quest, string page, params Topic[] topics)
    {
        var rewards = quest.Rewards.Select(reward => $"{player.Read(Tables.Items[reward.Item].Name)} × {reward.Count}");
        Get<Dialogs>()
            .Show(
                player,
                npc,
                page,
                topics,
                ("quest", quest.Name),
                ("summary", quest.Summary),
                ("step", (Current(player, quest) ?? quest.Steps[0]).Description),
                ("exp", quest.Exp),
                ("rewards", string.Join(", ", rewards))
            );
    }

    private void RequireOffer(Player player, Npc npc, QuestSource quest)
    {
        if (quest.Giver != npc.Source.Key || !CanTake(player, quest))
            throw new Refusal("Это задание вам недоступно.", "That quest is not open to you.");
    }

    /// <summary>
    /// An entry of any value blocks taking, finished ones included. A MaxLevel of 0 means no upper
    /// limit. The default of -1 keeps an untaken earlier quest from looking like 0, finished; a
    /// repeatable quest loses its entry on finishing and so does not satisfy After.
    /// </summary>
    private bool CanTake(Player player, QuestSource quest) =>
        !StepsOf(player).ContainsKey(quest.Id)
        && player.Level >= quest.MinLevel
        && (quest.MaxLevel == 0 || player.Level <= quest.MaxLevel)
        && (quest.After is null || StepsOf(player).GetValueOrDefault(Tables.Quests[quest.After].Id, -1) == Finished);

    /// <summary>
    /// Steps count from 1 and the array from 0. A missing entry and a finished one both read as 0,
    /// giving index -1, for which ElementAtOrDefault returns null.
    /// </summary>
    private static QuestStep? Current(Player player, QuestSource quest) =>
        quest.Steps.ElementAtOrDefault(StepsOf(player).GetValueOrDefault(quest.Id) - 1);

    private static void Banner(Player player, string text) =>
        player.Send(TextPackets.OnScreen(text, BannerMilliseconds));

    private sealed class QuestLog
    {
        public Dictionary<int, int> Steps { get; init; } = [];
    }
}
