/*
 * Runs the monsters on a shared half-second tick. OnStart fills each spawn area, and ThinkAll then
 * sends each monster to Fight if it has a target or to Roam if not. Being attacked starts a chase
 * at once, without waiting for the tick. Death takes the monster off the roster and schedules the
 * removal of its corpse and its successor.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Stocks the hunting grounds. Monsters wander, fight back, give up a long chase, and come back after dying.</summary>
public sealed class Monsters : Feature
{
    private const double ThinkSeconds = 0.5;
    private const double CorpseSeconds = 7;
    private const double RespawnSeconds = 8;
    private const float WanderRadius = 200;
    private const double WanderChance = 7;
    private const double SkillChance = 10;
    private const double ChampionChance = 3;
    private const float AggroRange = 260;
    /// <summary>
    /// Applies both to the distance from home and to the distance from the foe.
    /// </summary>
    private const float Leash = 1300;

    /// <summary>
    /// The keys are the roster that ThinkAll goes through, so a monster missing here never thinks.
    /// A null value means that nothing follows its death.
    /// </summary>
    private readonly Dictionary<Npc, Action?> _respawns = [];
    private readonly List<Npc> _thinking = [];

    /// <param name="respawn">Runs a while after its corpse has gone.</param>
    public Npc Spawn(NpcSource source, Vector3 position, int rank = 0, Action? respawn = null)
    {
        var monster = new Npc(Realm, source, Realm.OnGround(position), Dice.Heading()) { Rank = rank };
        monster.Refresh();
        monster.Restore();
        _respawns[monster] = respawn;
        return Realm.Add(monster);
    }

    public override void OnStart()
    {
        foreach (var area in Realm.Options.Monsters ? Realm.Map.Spawns : [])
        {
            for (var i = 0; i < area.Count; i++)
                Stock(area, rank: 0);
        }
        Realm.Every(ThinkSeconds, ThinkAll);
    }

    public override void OnAttacked(Creature victim, Creature attacker)
    {
        // Only a monster without a target turns on its attacker, so a second attacker does not
        // draw it off the first.
        if (victim is Npc { IsMonster: true, IsAlive: true, Target: null } monster && attacker.IsAlive)
            Chase(monster, attacker);
    }

    public override void OnDeath(Creature victim, Creature? killer)
    {
        // Removing the entry both stops its thinking and hands over the respawn, so one death
        // cannot schedule two.
        if (victim is not Npc monster || !_respawns.Remove(monster, out var respawn))
            return;
        Realm.After(CorpseSeconds, () => Realm.Remove(monster));
        // Both delays count from the death: the corpse goes after 7 seconds and the successor
        // comes after 15.
        if (respawn is not null)
            Realm.After(CorpseSeconds + RespawnSeconds, respawn);
    }

    /// <summary>
    /// Each respawn calls Stock again, which keeps the area's number steady and picks a new point.
    /// The first stock has rank 0; later ones have a 3% chance of rank 1, but only in areas of more
    /// than one.
    /// </summary>
    private void Stock(SpawnArea area, int rank) =>
        Spawn(Tables.Npcs[area.Monster], Realm.Map.RandomPoint(area, Dice).Position, rank, () =>
            Stock(area, rank: area.Count > 1 && Dice.Chance(ChampionChance) ? 1 : 0)
        );

    private void ThinkAll()
    {
        // Thinking can add monsters and remove them, so they are gone through as they were.
        _thinking.AddRange(_respawns.Keys);
        // If a thought throws, the list must still be emptied, or the next tick would go through
        // the same monsters twice.
        try
        {
            foreach (var monster in _thinking)
            {
                if (!monster.IsInWorld)
                    _respawns.Remove(monster);
                else if (monster.Target is { } foe)
                    Fight(monster, foe);
                else if (monster.IsMonster)
                    Roam(monster);
            }
        }
        finally
        {
            _thinking.Clear();
        }
    }

    private void Fight(Npc monster, Creature foe)
    {
        // The larger distance decides: 900 from home with the foe 1400 away is past 1300, so it
        // gives up.
        if (!foe.IsAlive || Math.Max(monster.Position.DistanceTo(monster.Home), monster.DistanceTo(foe)) > Leash)
        {
            // With the target cleared, the next tick roams instead of giving up again, and
            // OnAttacked can rouse it anew.
            monster.Target = null;
            Get<Movement>().Go(monster, monster.Home, then: monster.Restore);
        }
        else if (monster.IsCasting)
            return;
        else if (ChooseSkill(monster) is { } skill)
            Get<Casting>().Cast(monster, skill, level: 1);
        else if (monster.Order is null)
            Chase(monster, foe);
    }

    private void Roam(Npc monster)
    {
        // Within 400 units of home it may look for prey. Farther out it only wanders, and that
        // around its home.
        var isHome = monster.Position.DistanceTo(monster.Home) <= 2 * WanderRadius;
        if (isHome && monster.Source.Aggressive && Prey(monster) is { } prey)
            Chase(monster, prey);
        else if (monster.Order is null && Dice.Chance(WanderChance))
        {
            Get<Movement>().SetRunning(monster, false);
            Get<Movement>().Wander(monster, monster.Home, WanderRadius);
        }
    }

    // These two run for every monster in every tick, so they look through their lists without closures.
    private Player? Prey(Npc monster)
    {
        // Takes the first player in list order who is in range, not the nearest. The dead and
        // those still loading are passed over.
        var players = Realm.Players;
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            if (!player.IsDead && Now >= player.LoadingUntil && monster.DistanceTo(player) <= AggroRange)
                return player;
        }

        return null;
    }

    private SkillSource? ChooseSkill(Npc monster)
    {
        if (!Dice.Chance(SkillChance))
            return null;

        // The order of the source's skills is their priority, since the first one not hindered is
        // taken.
        foreach (var key in monster.Source.Skills)
        {
            var skill = Tables.Skills[key];
            if (!Get<Casting>().IsHindered(monster, skill, 1))
                return skill;
        }

        return null;
    }

    private void Chase(Npc monster, Creature foe)
    {
        Get<Movement>().SetRunning(monster, true);
        Get<Combat>().Attack(monster, foe);
    }
}
