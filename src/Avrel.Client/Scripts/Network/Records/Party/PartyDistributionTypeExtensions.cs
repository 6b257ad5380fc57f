namespace Avrel.Client.Network;

/// <summary>The ids and names of the loot rules.</summary>
public static class PartyDistributionTypeExtensions
{
    private static readonly Dictionary<PartyDistributionType, (int MessageId, string Name)> Rows = new()
    {
        [PartyDistributionType.FindersKeepers] = (487, "Finders Keepers"),
        [PartyDistributionType.Random] = (488, "Random"),
        [PartyDistributionType.RandomIncludingSpoil] = (798, "Random Including Spoil"),
        [PartyDistributionType.ByTurn] = (799, "By Turn"),
        [PartyDistributionType.ByTurnIncludingSpoil] = (800, "By Turn Including Spoil"),
    };

    public static PartyDistributionType? FindById(int id) =>
        Rows.ContainsKey((PartyDistributionType)id) ? (PartyDistributionType)id : null;

    public static int GetId(this PartyDistributionType type) => (int)type;

    public static int GetSysStringId(this PartyDistributionType type) =>
        Rows.TryGetValue(type, out var row) ? row.MessageId : -1;

    public static string ToDisplayString(this PartyDistributionType type) =>
        Rows.TryGetValue(type, out var row) ? row.Name : type.ToString();

    public static string ToString(PartyDistributionType type) => $"{type} ({type.ToDisplayString()})";
}
