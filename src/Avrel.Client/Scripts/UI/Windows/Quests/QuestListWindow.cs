namespace Avrel.Client.UI;

/// <summary>All the quests that there are.</summary>
public sealed class QuestListWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
