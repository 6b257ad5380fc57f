namespace Avrel.Scenarios;

public abstract partial class Scenario
{
    /// <summary>The table steps of the start routine, in its order and all at once.</summary>
    protected static void LoadTables()
    {
        foreach (var load in StartupSteps.OnePerFrame.SelectMany(step => step.Work))
            load();
        ItemTable.Instance.CacheItems();
        RecipeTable.Instance.Initialize();
        ModelTable.Instance.Initialize();
        StringPool.Clear();
    }
}
