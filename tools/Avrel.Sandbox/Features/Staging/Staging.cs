/*
 * Looks up and runs staging commands typed in the chat, and defines the general ones: help,
 * search, travel, health and death. Run asks the dispatcher for the command and turns an unknown
 * name into a refusal. Commands report through Tell in Russian and English, and hand movement and
 * killing to the Movement and Death features. Teleport depends on Locate, which tries several
 * meanings of its text in a fixed order.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Runs staging commands, and has those that concern nothing but the player.</summary>
public sealed class Staging : Feature
{
    private const double HintAfterSeconds = 2;
    private const float BesideNpc = 70;
    /// <summary>
    /// Caps the whole answer of Find, not each table.
    /// </summary>
    private const int MostMatches = 20;

    /// <summary>Runs a command, given without its dot, and returns what its method returns.</summary>
    public object? Run(Player player, string line) =>
        (
            Realm.Dispatcher.FindStaging(line)
            ?? throw new Refusal($"There is no command .{line.Split(' ')[0]}. Try .help.")
        ).Run(player, line);

    // By then the client has said which language it speaks.
    public override void OnEnterWorld(Player player) =>
        Realm.After(HintAfterSeconds, () =>
            player.Tell(
                "Это песочница. Команды: .help в чате.",
                "This is the sandbox. Type .help in the chat for its commands."
            )
        );

    /// <summary>
    /// The word is sought in the usage and the description alike, ignoring case; the empty default
    /// matches every command.
    /// </summary>
    [Staging("help", "lists the commands")]
    private void Help(Player player, string word = "")
    {
        foreach (var command in Realm.Dispatcher.Staging)
        {
            var line = $".{command.Usage}: {command.Help}";
            if (line.Contains(word, StringComparison.OrdinalIgnoreCase))
                player.Tell(line, line);
        }
    }

    [Staging("find", "lists the items, skills, NPCs and quests whose key holds a word")]
    private void Find(Player player, string word)
    {
        // The order decides what the cap cuts: with 20 matching items, no skill, NPC or quest is
        // listed. The search heeds case.
        TableEntry[] entries = [.. Tables.Items, .. Tables.Skills, .. Tables.Npcs, .. Tables.Quests];
        foreach (var entry in entries.Where(entry => entry.Key.Contains(word)).Take(MostMatches))
            player.Tell($"{entry.Key} ({entry.Id}): {entry.Name.Ru}", $"{entry.Key} ({entry.Id}): {entry.Name.En}");
    }

    /// <summary>
    /// Locate returns null when nothing fits, and the refusal then lists the places that would have
    /// worked.
    /// </summary>
    [Staging("tp", "teleports you to a place, an NPC or a player, or to X Y")]
    private void Teleport(Player player, string where) =>
        Get<Movement>()
            .Teleport(
                player,
                Locate(player, where)
                    ?? throw new Refusal(
                        $"'{where}' is nowhere. Places: {string.Join(", ", Realm.Map.Places.Select(place => place.Key))}."
                    )
            );

    [Staging("where", "tells your position")]
    private void Where(Player player)
    {
        // The casts drop the fraction towards zero, so 12.9 becomes 12 and -12.9 becomes -12.
        // Outside any place the name is left blank.
        var (x, y, z) = ((int)player.Position.X, (int)player.Position.Y, (int)player.Position.Z);
        var place = Realm.Map.PlaceAt(x, y);
        player.Tell($"{x} {y} {z} {place?.Name.Ru}", $"{x} {y} {z} {place?.Name.En}");
    }

    [Staging("hp", "sets your health and mana, in per cent")]
    private static void SetHealth(Player player, int hp = 100, int mp = 100)
    {
        // Gain takes differences, so the present values are subtracted: 50 per cent of 200 with
        // 150 left gives -50. Health is held to at least 1, so that 0 per cent does not kill, and
        // dividing by 100.0 keeps fractions. The dead are passed over.
        if (!player.IsDead)
            player.Gain(
                Math.Max(1, player.Figures.MaxHp * hp / 100.0) - player.Hp,
                player.Figures.MaxMp * mp / 100.0 - player.Mp
            );
    }

    [Staging("immortal", "keeps you from dying")]
    private static void SetImmortal(Player player, bool on = true) => player.IsImmortal = on;

    [Staging("die", "kills you")]
    private void Die(Player player) => Get<Death>().Kill(player, killer: null);

    /// <summary>
    /// The pattern refuses a missing target and an NPC that is no monster; other players pass. The
    /// player is given as the killer, unlike in Die.
    /// </summary>
    [Staging("kill", "kills your target, as if you had")]
    private void Kill(Player player) =>
        Get<Death>()
            .Kill(
                player.Target is { } target and not Npc { IsMonster: false }
                    ? target
                    : throw new Refusal("Select a monster or a player."),
                player
            );

    /// <summary>
    /// Coordinates win over a place's key, a place over an NPC, and an NPC over a player of the
    /// same name. Words after the first two numbers are ignored, and the height is left at 0.
    /// </summary>
    private Vector3? Locate(Player player, string where)
    {
        if (
            where.Split(' ') is [var east, var south, ..]
            && int.TryParse(east, out var x)
            && int.TryParse(south, out var y)
        )
            return new Vector3(x, y, 0);
        if (Realm.Map.Places.FirstOrDefault(place => place.Key == where) is { } named)
            return named.Arrival.Position;
        // Of several NPCs with the key the nearest is taken. MinBy gives null when there is none,
        // and only then is a player sought.
        var host = (Creature?)Realm.Npcs.Where(npc => npc.Source.Key == where).MinBy(player.DistanceTo)
            ?? Realm.FindPlayer(where);
        // A little in front of the host, so that the arrival does not stand inside it. Without a
        // host the result is null and Teleport refuses.
        return host?.Position.Ahead(host.Heading, BesideNpc);
    }
}
