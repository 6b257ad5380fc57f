namespace Avrel.Client.UI;

/// <summary>One reward row of the quest window.</summary>
public sealed record ModelQuestDemoReward(string NameReward, string DecReward, string Icon) { }
