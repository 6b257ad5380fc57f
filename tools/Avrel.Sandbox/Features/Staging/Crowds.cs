namespace Avrel.Sandbox.Features;

/// <summary>Staged company: single NPCs, strolling crowds, and brawls for the client's benchmarks.</summary>
public sealed class Crowds : Feature
{
    private const int Largest = 2000;
    private const float SpawnDistance = 150;
    private const float RoomPerRootOfCount = 50;
    private const float SmallestRadius = 200;
    private const int BrawlerLevel = 12;

    private readonly List<Actor> _staged = [];

    [Staging("spawn", "puts NPCs or monsters before you, and can make them champions (rank 1 or 2)")]
    public Npc Spawn(Player player, NpcSource npc, int count = 1, int rank = 0)
    {
        var spot = player.Position.Ahead(player.Heading, SpawnDistance);
        // What an earlier spawn left on the spot keeps it, so that one body does not stand inside another.
        var first = Get<Monsters>()
            .Spawn(npc, Realm.IsClear(spot, 0) ? spot : Realm.FreeSpot(spot, Radius(count)), rank);
        _staged.Add(first);
        for (var i = 1; i < Checked(count); i++)
            _staged.Add(Get<Monsters>().Spawn(npc, Realm.FreeSpot(spot, Radius(count)), rank));
        return first;
    }

    [Staging("crowd", "surrounds you with strolling players")]
    public void Crowd(Player player, int count)
    {
        var (centre, radius) = (player.Position, Radius(Checked(count)));
        for (var i = 0; i < count; i++)
        {
            var stroller = Get<SimulatedPlayers>().Spawn(Realm.FreeSpot(centre, radius));
            Get<SimulatedPlayers>()
                .SetHabit(stroller, () => Get<Habits>().Stroll(stroller, centre, radius, chatty: false));
            _staged.Add(stroller);
        }
    }

    [Staging("brawl", "surrounds you with players and monsters, half and half, who fight and never die")]
    public void Brawl(Player player, int count)
    {
        var (centre, radius) = (player.Position, Radius(Checked(count)));
        var kinds = Tables.Npcs.Where(npc => npc is { Kind: NpcKind.Monster, Aggressive: false }).ToList();
        for (var i = 0; i < count; i += 2)
        {
            var fighter = Get<SimulatedPlayers>().Spawn(Realm.FreeSpot(centre, radius), BrawlerLevel);
            var monster = Get<Monsters>().Spawn(Dice.Pick(kinds), Realm.FreeSpot(fighter.Position, SpawnDistance));
            fighter.IsImmortal = monster.IsImmortal = true;
            Get<Targeting>().Select(fighter, monster);
            Get<SimulatedPlayers>()
                .SetHabit(fighter, () => Get<Habits>().Hunt(fighter, centre, radius, leisurely: false));
            _staged.AddRange(fighter, monster);
        }
    }

    [Staging("clear", "removes what .spawn, .crowd and .brawl brought")]
    public void Clear(Player player)
    {
        _staged.ForEach(Realm.Remove);
        _staged.Clear();
    }

    private static int Checked(int count) =>
        count is >= 1 and <= Largest ? count : throw new Refusal($"From 1 to {Largest}, please.");

    private static float Radius(int count) => Math.Max(SmallestRadius, RoomPerRootOfCount * MathF.Sqrt(count));
}
