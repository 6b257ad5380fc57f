namespace Avrel.Client.UI;

/// <summary>One skill to learn.</summary>
public sealed class DescriptionSkillWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(AcquireSkillInfoDto skill) => NotYetBuilt.Reached();
}
