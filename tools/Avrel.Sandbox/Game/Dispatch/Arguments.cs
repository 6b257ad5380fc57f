namespace Avrel.Sandbox.Game;

/// <summary>
/// Turns the words of a bypass or a staging command into a method's parameters: numbers, enum names, table entries
/// by key or id, places, players by name, and NPCs by object id. A last string takes the rest of the line.
/// </summary>
internal static class Arguments
{
    /// <summary>The value that a word stands for, or null when it stands for none.</summary>
    public static object? Convert(Player player, string word, Type type)
    {
        var (realm, tables) = (player.Realm, player.Realm.Tables);
        int? number = int.TryParse(word, out var parsed) ? parsed : null;
        return type switch
        {
            _ when type == typeof(string) => word,
            _ when type == typeof(int) => number,
            _ when type == typeof(long) => long.TryParse(word, out var wide) ? wide : null,
            _ when type == typeof(bool) => word is "1" or "on" ? true
            : word is "0" or "off" ? false
            : null,
            _ when type.IsEnum => Enum.TryParse(type, word, true, out var member) && Enum.IsDefined(type, member)
                ? member
                : null,
            _ when type == typeof(ItemSource) => Entry(tables.Items),
            _ when type == typeof(SkillSource) => Entry(tables.Skills),
            _ when type == typeof(NpcSource) => Entry(tables.Npcs),
            _ when type == typeof(QuestSource) => Entry(tables.Quests),
            _ when type == typeof(Place) => realm.Map.Places.FirstOrDefault(place => place.Key == word),
            _ when type == typeof(Player) => realm.FindPlayer(word),
            _ when type == typeof(Npc) => player.NearbyNpc(npc => npc.Id == number),
            _ => throw new NotSupportedException($"A word cannot be converted to {type.Name}."),
        };

        T? Entry<T>(Catalog<T> catalog)
            where T : TableEntry => number is { } id ? catalog.Find(id) : catalog.Find(word);
    }
}
