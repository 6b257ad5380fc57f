namespace Avrel.Client.UI;

/// <summary>Fills a scroll view with one row per learnable skill or quest reward.</summary>
public sealed class CreatorVerticalScrollWindows : ICreatorVerticalScroll
{
    private ScrollView? _scrollView;
    private Markup? _templateItems;

    /// <summary>A learnable skill was pressed; the item id is the skill's.</summary>
    public event CellClick? EventLeftClick;

    public void CreateTabs(UiElement? content, Markup? templateItems) =>
        (_scrollView, _templateItems) = (content?.Find<ScrollView>("ScrollView"), templateItems);

    public void AddOtherData(IEnumerable<OtherModel>? allItems)
    {
        if (_scrollView is null || _templateItems is null || allItems is null)
            return;

        _scrollView.Clear();
        foreach (var item in allItems)
            Fill(_scrollView.Add(ToolTipsUtils.CloneOne(_templateItems)), item.GetOtherModel());
    }

    private void Fill(UiElement row, object record)
    {
        if (record is AcquireData skill)
        {
            DataProviderWindows.AddLearnSkill(skill.GetId(), skill.GetCost(), skill.GetValue1(), row);

            // On the click and not the press, so that a finger can scroll the list without choosing.
            row.Click += _ => EventLeftClick?.Invoke(skill.GetId(), ItemCategory.None, -1);
        }
        else if (record is ModelQuestDemoReward reward)
            DataProviderWindows.AddRewardItem(reward.NameReward, reward.DecReward, reward.Icon, row);
    }
}
