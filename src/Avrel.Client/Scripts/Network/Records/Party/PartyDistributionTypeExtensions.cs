/*
 * Ties each loot rule to its wire id, its system string id and its names. The party records pass
 * the number they read to FindById; the other methods turn an enum value back into a number or a
 * text, mostly through the Rows table.
 */
namespace Avrel.Client.Network;

/// <summary>The ids and names of the loot rules.</summary>
public static class PartyDistributionTypeExtensions
{
    /// <summary>
    /// Also decides which ids are valid: a rule added to the enum without a row here is refused by
    /// FindById.
    /// </summary>
    private static readonly Dictionary<PartyDistributionType, (int MessageId, string Name, string Russian)> Rows = new()
    {
        [PartyDistributionType.FindersKeepers] = (487, "Finders Keepers", "Нашедшему"),
        [PartyDistributionType.Random] = (488, "Random", "Случайно"),
        [PartyDistributionType.RandomIncludingSpoil] = (798, "Random Including Spoil", "Случайно, с трофеями"),
        [PartyDistributionType.ByTurn] = (799, "By Turn", "По очереди"),
        [PartyDistributionType.ByTurnIncludingSpoil] = (800, "By Turn Including Spoil", "По очереди, с трофеями"),
    };

    /// <summary>
    /// The id is the enum's own number, so the order of the enum matters: 3 gives ByTurn, while 5
    /// has no row and gives null.
    /// </summary>
    public static PartyDistributionType? FindById(int id) =>
        Rows.ContainsKey((PartyDistributionType)id) ? (PartyDistributionType)id : null;

    public static int GetId(this PartyDistributionType type) => (int)type;

    /// <summary>
    /// -1 means that the value has no row.
    /// </summary>
    public static int GetSysStringId(this PartyDistributionType type) =>
        Rows.TryGetValue(type, out var row) ? row.MessageId : -1;

    public static string ToDisplayString(this PartyDistributionType type) =>
        Rows.TryGetValue(type, out var row) ? row.Name : type.ToString();

    /// <summary>The rule's name in the player's language; a value outside the table gives its number.</summary>
    public static string ToLocalName(this PartyDistributionType type) =>
        Rows.TryGetValue(type, out var row) ? KvLang.T(row.Russian, row.Name) : type.ToDisplayString();

    /// <summary>
    /// Not an extension method, as the enum's own ToString would win over it; ByTurn gives "ByTurn
    /// (By Turn)".
    /// </summary>
    public static string ToString(PartyDistributionType type) => $"{type} ({type.ToDisplayString()})";
}
