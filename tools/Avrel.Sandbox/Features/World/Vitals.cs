/*
 * Sends changed health, mana and combat points to the creature's own client and its new health to
 * watchers who target it, and on a steady beat gives each living creature back a share of its
 * maximums.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Health, mana and combat points: who is told of them, and how they come back.</summary>
public sealed class Vitals : Feature
{
    private const double BeatSeconds = 3;
    private const double SharePerBeat = 0.025;
    private const double SittingFactor = 3;
    private const double FightingFactor = 0.3;

    public override void OnStart() => Realm.Every(BeatSeconds, Regenerate);

    public override void OnVitalsChanged(Creature creature)
    {
        if (creature is Player { IsSimulated: false } player)
            player.Send(StatusPackets.Vitals(player));
        foreach (var watcher in creature.Watchers)
        {
            if (watcher.Target == creature)
                watcher.Send(StatusPackets.Health(creature));
        }
    }

    private void Regenerate()
    {
        foreach (var creature in Realm.Creatures.Where(creature => !creature.IsDead))
        {
            var figures = creature.Figures;
            // Sitting is tested first, so it wins over combat.
            var posture =
                creature.IsSitting ? SittingFactor
                : creature.IsInCombat ? FightingFactor
                : 1;
            // Regeneration is a percentage. At 100, a creature with 1000 MaxHp gains 25 a beat
            // standing, 75 sitting and 7.5 fighting.
            var share = SharePerBeat * posture * figures.Regeneration / 100;
            creature.Gain(figures.MaxHp * share, figures.MaxMp * share, figures.MaxCp * share);
        }
    }
}
