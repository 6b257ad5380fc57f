/*
 * Turns kills and staging commands into experience and skill points, and experience into levels.
 * OnDeath splits a monster's worth among the victor and companions and pays through Reward. Reward
 * and SetLevel both go through SetExperience, which alone compares levels and announces a change
 * to the other features.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Experience, skill points and levels.</summary>
public sealed class Progress : Feature
{
    private const int LevelUpGesture = 15;
    private const int LevelsWithFullReward = 5;
    private const double RewardKeptPerLevel = 0.8;

    [Staging("exp", "gives experience and skill points")]
    public void Reward(Player player, int exp, int sp = 0)
    {
        player.Send(Msg.GainedExpAndSp, exp, sp);
        // Added as long, so that a large sum stops at int.MaxValue instead of wrapping to a
        // negative.
        player.Character.Sp = (int)Math.Clamp((long)player.Character.Sp + sp, 0, int.MaxValue);
        SetExperience(player, player.Character.Exp + exp);
    }

    [Staging("level", "sets your level, and teaches the skills that come with it")]
    public void SetLevel(Player player, int level)
    {
        SetExperience(player, Tables.Experience.StartOf(level));
        // Comes after the experience is set, because the skills depend on the new level.
        Get<Trainers>().TeachAll(player);
        player.Restore();
    }

    public void SetExperience(Player player, long experience)
    {
        // Must be read before Exp changes, or there is nothing to compare with.
        var before = player.Level;
        player.Character.Exp = Math.Max(0, experience);
        if (Tables.Experience.LevelOf(player.Character.Exp) == before)
        {
            player.SendSheet();
            return;
        }

        player.Refresh();
        if (player.Level > before && player.IsAlive)
        {
            player.Restore();
            player.Gesture(LevelUpGesture);
            player.Send(Msg.LevelUp);
        }
        // Raised for a lost level too, unlike the restoring and the gesture above.
        if (player.IsInWorld)
            Realm.Raise(feature => feature.OnLevelChanged(player));
    }

    public override void OnDeath(Creature victim, Creature? killer)
    {
        if (victim is not Npc { IsMonster: true } monster || killer is not Player victor)
            return;
        var sharers = Realm
            .Features.SelectMany(feature => feature.Companions(victor))
            .Prepend(victor)
            .Distinct()
            .ToList();
        // Simulated players keep their level, so that they stay a match for their hunting ground.
        foreach (var player in sharers.Where(player => !player.IsSimulated && !player.IsDead))
        {
            // A level 40 player and a level 33 monster give 40 - 33 - 5 = 2, so 0.8 * 0.8 = 0.64
            // is kept. Rank 1 triples that, and two sharers halve it. Simulated and dead sharers
            // still count in the division.
            var surplus = Math.Max(0, player.Level - monster.Level - LevelsWithFullReward);
            var share = Math.Pow(RewardKeptPerLevel, surplus) * (1 + 2 * monster.Rank) / sharers.Count;
            Reward(player, (int)Math.Ceiling(monster.Source.Exp * share), (int)Math.Ceiling(monster.Source.Sp * share));
        }
    }
}
