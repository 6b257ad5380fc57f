namespace Avrel.Client.UI;

/// <summary>The skills that a trainer offers.</summary>
public sealed class SkillLearnWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(List<OtherModel> skills) => NotYetBuilt.Reached();
}
