namespace Avrel.Sandbox.Features;

/// <summary>Staged company: single NPCs, strolling crowds, and brawls for the client's benchmarks.</summary>
public sealed class Crowds : Feature
{
    private const int Largest = 2000;
    private const float SpawnDistance = 150;
    private const float RoomPerRootOfCount = 50;
    private const float SmallestRadius = 200;
    private const int BrawlerLevel = 12;
    private const float SideStep = 40;
    private const int SideSteps = 4;
    private const int QuarterTurn = 65536 / 4;

    private readonly List<Actor> _staged = [];

    [Staging("spawn", "puts NPCs or monsters before you, and can make them champions (rank 1 or 2)")]
    public Npc Spawn(Player player, NpcSource npc, int count = 1, int rank = 0)
    {
        // Checked before the first is made, so that a refused count brings nobody.
        Checked(count);
        var spot = Reachable(player, npc, player.Position.Ahead(player.Heading, SpawnDistance));
        var first = Get<Monsters>().Spawn(npc, BeforeYou(player, npc, spot, count), rank);
        _staged.Add(first);
        for (var i = 1; i < count; i++)
            _staged.Add(Get<Monsters>().Spawn(npc, Realm.FreeSpot(spot, Radius(count)), rank));
        var (ru, en) = rank > 0 ? ($", ранг {rank}", $", rank {rank}") : ("", "");
        player.Tell(
            $"Перед вами: {npc.Name.Ru} × {count}{ru}. Убрать: .clear",
            $"Before you: {npc.Name.En} ({npc.Key}) × {count}{en}. To remove: .clear"
        );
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

    /// <summary>
    /// The spot ahead, or where an earlier spawn still stands on it, the nearest free one beside it: one body must not
    /// stand inside another, and the new one must still be before the player, in the camera's sight. Townsfolk near
    /// the spot do not move it, so that the same command brings its monster to the same place.
    /// </summary>
    private Vector3 BeforeYou(Player player, NpcSource npc, Vector3 spot, int count)
    {
        var radius = (float)npc.Radius;
        if (
            !_staged.Exists(other =>
                Realm.Find(other.Id) == other && other.Position.DistanceTo(spot) < other.Radius + radius
            )
        )
            return spot;
        for (var step = 1; step <= SideSteps; step++)
            foreach (var side in (int[])[1, -1])
            {
                var beside = Realm.OnGround(spot.Ahead(player.Heading + side * QuarterTurn, step * SideStep));
                if (
                    beside.Z >= WorldSource.WaterZ
                    && Realm.Map.IsWalkable((int)beside.X, (int)beside.Y)
                    && Realm.IsClear(beside, 0)
                )
                    return beside;
            }

        return Realm.FreeSpot(spot, Radius(count));
    }

    /// <summary>
    /// The spot ahead where she can walk straight to it; where scenery, a cliff or the sea stands there or in the way,
    /// the farthest such point before it with room beside her, or else a free one round her, so that what comes there
    /// can be seen, clicked and reached rather than stand inside a stall or a wall.
    /// </summary>
    private Vector3 Reachable(Player player, NpcSource npc, Vector3 spot)
    {
        var from = player.Position;
        if (StandsInReach(from, spot))
            return spot;

        for (var step = (int)MathF.Ceiling(SpawnDistance / SideStep) - 1; step >= 1; step--)
        {
            var nearer = Realm.OnGround(from.Ahead(player.Heading, step * SideStep));
            if (StandsInReach(from, nearer) && Realm.IsClear(nearer, (float)npc.Radius))
                return nearer;
        }

        return Realm.FreeSpot(from, SpawnDistance, point => StandsInReach(from, point));
    }

    /// <summary>Dry, free of scenery, and a straight walk from <paramref name="from"/>.</summary>
    private bool StandsInReach(Vector3 from, Vector3 point)
    {
        var reach = Realm.Map.Reach((int)from.X, (int)from.Y, (int)point.X, (int)point.Y);
        return Realm.OnGround(point).Z >= WorldSource.WaterZ
            && Realm.Map.IsWalkable((int)point.X, (int)point.Y)
            && (reach.X, reach.Y) == ((int)point.X, (int)point.Y);
    }

    private static int Checked(int count) =>
        count is >= 1 and <= Largest ? count : throw new Refusal($"From 1 to {Largest}, please.");

    private static float Radius(int count) => Math.Max(SmallestRadius, RoomPerRootOfCount * MathF.Sqrt(count));
}
