namespace Avrel.Client.UI;

/// <summary>The known skills.</summary>
public sealed class SkillListWindow : KvPopupWindow
{
    public bool IsReady => NotYetBuilt.Reached<bool>();

    public SkillInstance? GetSkillInstanceBySkillId(int skillId) => NotYetBuilt.Reached<SkillInstance?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void UpdateSkillList(List<SkillInstance> skills) => NotYetBuilt.Reached();
}
