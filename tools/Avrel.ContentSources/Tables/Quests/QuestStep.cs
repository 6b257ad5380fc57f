namespace Avrel.ContentSources;

/// <summary>Talk to an NPC or, when there is something to collect, hunt it.</summary>
/// <param name="Npc">The key of the NPC or monster.</param>
/// <param name="Chance">Per cent that a kill gives the item.</param>
public sealed record QuestStep(
    Localized Name,
    Localized Description,
    string Npc,
    ItemStack? Collect = null,
    int Chance = 100
);
