namespace Avrel.ContentSources;

/// <summary>The service that a villager offers.</summary>
public enum NpcRole
{
    None,
    Merchant,
    Blacksmith,
    Warehouse,
    Gatekeeper,
    Trainer,
    ClanMaster,
    Healer,
    Guard,
}
