namespace Avrel.Client.Network;

/// <summary>A party's loot rule.</summary>
public enum PartyDistributionType
{
    FindersKeepers,
    Random,
    RandomIncludingSpoil,
    ByTurn,
    ByTurnIncludingSpoil,
}
