namespace Avrel.Sandbox.Features;

/// <summary>The players without a client: the village's residents, staged crowds, and partners for two-player features.</summary>
public sealed class SimulatedPlayers : Feature
{
    private const double ThinkSeconds = 0.5;
    private const double LyingDeadSeconds = 8;
    private const float SquareRadius = 520;
    private const float PartnerDistance = 90;

    // Rings of partner spots, each a partner's distance wider than the last: the widest lies some 10 metres off.
    private const int PartnerRings = 6;
    private const int HunterEvery = 3;
    private const int HunterLevelsAhead = 2;

    // Where the spot ahead is taken, the partner tries the rest of a ring around the player, an eighth turn apart.
    private const int EighthTurn = 65536 / 8;

    private readonly Dictionary<Player, Action?> _habits = [];
    private readonly Dictionary<Player, Player> _partners = [];
    private readonly List<KeyValuePair<Player, Action?>> _thinking = [];

    /// <summary>Adds a player who stands still until given a habit or an order.</summary>
    public Player Spawn(Vector3 position, int level = 5, string? name = null, ClassSource? kind = null)
    {
        var looks = new Looks(Dice.Chance(50), HairStyle: Dice.Next(3), HairColor: Dice.Next(3), Face: Dice.Next(3));
        var player = Get<Lobby>().Outfit(name ?? FreeName(), kind ?? Dice.Pick([.. Tables.Classes]), looks);
        (player.Position, player.Heading) = (Realm.OnGround(position), Dice.Heading());
        Get<Progress>().SetLevel(player, level);
        Dress(player);
        _habits[player] = null;
        return Realm.Add(player);
    }

    /// <summary>Sets what a simulated player does twice a second while alive, or with null, nothing.</summary>
    public void SetHabit(Player simulated, Action? habit) => _habits[simulated] = habit;

    /// <summary>The second person for a player: the targeted simulated player, or else one who comes to stand by.</summary>
    [Staging("partner", "brings a simulated player to your side")]
    public Player Partner(Player player)
    {
        if (player.Target is Player { IsSimulated: true, IsAlive: true } targeted)
            return targeted;
        if (_partners.GetValueOrDefault(player) is not { IsInWorld: true } partner)
            partner = _partners[player] = Spawn(PartnerSpot(player, null), player.Level);
        else if (partner.DistanceTo(player) > 2 * PartnerDistance)
        {
            Get<Movement>().Teleport(partner, PartnerSpot(player, partner));
            Get<Sight>().Reveal(partner, entrance: null);
        }
        return partner;
    }

    /// <summary>
    /// Ahead of the player, or else the nearest turn of a ring around them, where a body can stand: dry, out of the
    /// scenery, clear of everybody, and with nothing between the two. A player who wades far out has no dry ground in
    /// the first ring, so wider rings follow, as far as the shore may lie. Ahead, whatever is there, when nowhere is free.
    /// </summary>
    private Vector3 PartnerSpot(Player player, Player? partner)
    {
        // One who is still to come takes the room that the widest body would.
        var radius = partner?.Radius ?? Tables.Classes.Max(kind => (float)kind.Radius);
        var from = player.Position;
        for (var ring = 1; ring <= PartnerRings; ring++)
        {
            if (RingSpot(player, partner, radius, ring * PartnerDistance) is { } spot)
                return spot;
        }

        return from.Ahead(player.Heading, PartnerDistance);
    }

    private Vector3? RingSpot(Player player, Player? partner, float radius, float distance)
    {
        var from = player.Position;
        for (var turn = 0; turn <= 4; turn++)
        {
            foreach (var side in turn is 0 or 4 ? [1] : (int[])[1, -1])
            {
                var spot = Realm.OnGround(from.Ahead(player.Heading + side * turn * EighthTurn, distance));
                var reach = Realm.Map.Reach((int)from.X, (int)from.Y, (int)spot.X, (int)spot.Y);
                if (
                    spot.Z >= WorldSource.WaterZ
                    && Realm.Map.IsWalkable((int)spot.X, (int)spot.Y)
                    && (reach.X, reach.Y) == ((int)spot.X, (int)spot.Y)
                    && Get<Doors>().Reachable(from, spot) == spot
                    && Realm.IsClear(spot, radius, partner)
                )
                    return spot;
            }
        }

        return null;
    }

    public override void OnStart()
    {
        // Later, so that every feature has started before it hears of a new character.
        Realm.After(0, Settle);
        Realm.Every(ThinkSeconds, ThinkAll);
    }

    public override void OnDeath(Creature victim, Creature? killer)
    {
        if (victim is not Player { IsSimulated: true } player)
            return;
        Realm.After(LyingDeadSeconds, () =>
        {
            if (player.IsInWorld)
                Get<Death>().Revive(player);
        });
    }

    public override void OnLeaveWorld(Player player)
    {
        _habits.Remove(player);
        if (_partners.Remove(player, out var partner))
            Realm.After(0, () => Realm.Remove(partner));
    }

    private void Settle()
    {
        // The first ground is left to the newcomers, whose quest leads there.
        var grounds = Realm
            .Map.Spawns.Where(area => area.Count > 1)
            .GroupBy(area => area.Monster)
            .Skip(1)
            .Select(kind => kind.First())
            .ToList();
        var square = Realm.Map.Start.Position;
        for (var i = 0; i < Realm.Options.Residents; i++)
        {
            if (
                i % HunterEvery == HunterEvery - 1
                && Realm.Options.Monsters
                && grounds.ElementAtOrDefault(i / HunterEvery) is { } area
            )
            {
                var post = Realm.Map.RandomPoint(area, Dice).Position;
                var hunter = Spawn(post, Tables.Npcs[area.Monster].Level + HunterLevelsAhead);
                SetHabit(hunter, () =>
                    Get<Habits>().Hunt(hunter, post, area.Radius * MapSpace.UnitsPerMetre, leisurely: true)
                );
            }
            else
            {
                var stroller = Spawn(
                    Realm.FreeSpot(square, SquareRadius, Realm.LeavesArrivalFree),
                    level: Dice.Next(2, 25)
                );
                SetHabit(stroller, () => Get<Habits>().Stroll(stroller, square, SquareRadius, chatty: true));
            }
        }
    }

    private void ThinkAll()
    {
        // A habit can change the habits, so they are gone through as they were.
        _thinking.AddRange(_habits);
        try
        {
            foreach (var (player, habit) in _thinking)
            {
                if (player.IsAlive)
                    habit?.Invoke();
            }
        }
        finally
        {
            _thinking.Clear();
        }
    }

    /// <summary>Gives it a random weapon and suit that fit its calling, so that a crowd is not in uniform.</summary>
    private void Dress(Player player)
    {
        var mystic = player.Class.Mystic;
        var weapons = Tables.Items.Where(item =>
            item is { Kind: ItemKind.Weapon, Weapon: not WeaponKind.Rod } && item.MAtk > item.PAtk == mystic
        );
        var suits = Tables
            .Items.Where(item => item is { Kind: ItemKind.Armour, Model: not null, Price: > 0 })
            .GroupBy(item => item.Model)
            .Where(suit => suit.Any(item => item.Armour == ArmourKind.Magic) == mystic);
        foreach (var item in Dice.Pick([.. suits]).Append(Dice.Pick([.. weapons])))
            Get<Equipment>().Wear(player, player.Bag.Add(item));
        player.Restore();
    }

    private string FreeName()
    {
        var name = SmallTalk.Name(Dice);
        while (Realm.FindPlayer(name) is not null || Realm.FindCharacter(name) is not null)
            name += Dice.Next(10);
        return name;
    }
}
