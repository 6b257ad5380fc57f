namespace Avrel.Client.Entities;

/// <summary>What an NPC's nameplate says about quests.</summary>
public enum QuestMark
{
    None,

    /// <summary>A quest can be started here.</summary>
    Available,

    /// <summary>The present step of a quest leads here.</summary>
    Progress,
}
