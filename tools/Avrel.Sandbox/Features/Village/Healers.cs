/*
 * Adds a blessing topic to healers' pages and, when it is chosen, shows the cast at once but
 * applies blessings and healing only after CastSeconds.
 */
namespace Avrel.Sandbox.Features;

/// <summary>A healer mends every wound and gives the blessings that a mystic could, for nothing.</summary>
public sealed class Healers : Feature
{
    private const double CastSeconds = 1.5;

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Role == NpcRole.Healer
            ? [new Topic("Попросить благословения", "Ask for a blessing", $"bless {npc.Id}")]
            : [];

    [Bypass("bless")]
    private void Bless(Player player, Npc npc)
    {
        if (npc.Source.Role != NpcRole.Healer)
            return;
        var blessings = Tables
            .Skills.Where(skill => skill is { Effect: SkillEffect.Buff, Target: SkillTarget.Ally, Stat: not Stat.None })
            .ToList();
        // The first blessing stands for the whole set in the animation, so the table must hold at
        // least one matching skill.
        npc.Broadcast(Casting.Describe(npc, player, blessings[0], level: 1, CastSeconds));
        Get<Dialogs>().Show(player, npc, "blessing", []);
        Realm.After(CastSeconds, () =>
        {
            // The player may have died during the 1.5 seconds, and then gets nothing.
            if (!player.IsAlive)
                return;
            npc.Broadcast(new Packet(Op.MagicSkillLaunched).Int(npc.Id, blessings[0].Id, 1, 1, player.Id));
            blessings.ForEach(skill => Get<Buffs>().Add(player, skill, level: 1, npc));
            player.Restore();
        });
    }
}
