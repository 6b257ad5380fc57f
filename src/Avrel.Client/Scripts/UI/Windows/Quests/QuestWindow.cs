namespace Avrel.Client.UI;

/// <summary>The quests under way.</summary>
public sealed class QuestWindow : KvTwoPanels
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(List<QuestInstance> quests) => NotYetBuilt.Reached();
}
