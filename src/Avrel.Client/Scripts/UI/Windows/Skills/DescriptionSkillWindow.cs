/*
 * Shows the skill that AddData was last given and keeps it for the Learn button. AddData writes
 * the details into the content element that OnBuilt finds, so it fills nothing while that element
 * is missing. Both buttons close the window, but only Back opens the list of skills again.
 */
namespace Avrel.Client.UI;

/// <summary>The details of one skill to learn; learns it, or goes back to the list.</summary>
public sealed class DescriptionSkillWindow : KvPopupWindow
{
    private UiElement? _content;
    private Label? _spLabel;
    private AcquireSkillInfoDto? _packet;

    public void AddData(AcquireSkillInfoDto skill)
    {
        _packet = skill;
        if (_content is null)
            return;

        DataProviderWindows.AddDescriptionSkill(skill.GetId(), skill.GetSpCoast(), skill.GetLevel(), _content);
        DataProviderWindows.AddRequiredSkillInfo(skill.RequiredSkillInfo, _content);
    }

    public override void ShowWindow()
    {
        // Read again at each showing, so the label follows SP spent or gained since the last one.
        _spLabel?.Text = SkillLearnWindow.OwnSp();
        base.ShowWindow();
    }

    protected override void LoadAssets() =>
        WindowTemplate = LoadAsset(GameTemplates + "SkillLearn/Learn/" + nameof(DescriptionSkillWindow));

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _content = WindowEle.TryFind("Content");
        _spLabel = GetLabelById("spCount");
        WindowEle.TryFind<Button>("BackButton")?.Clicked += Back;
        WindowEle.TryFind<Button>("LearnButton")?.Clicked += Learn;
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
    }

    private void Back()
    {
        HideWindow();
        SkillLearnWindow.Instance?.ShowWindow();
    }

    /// <summary>Always as an ordinary skill: the server tells the kind of list by the trainer.</summary>
    private void Learn()
    {
        // The request repeats the id and level of the kept skill. Without one nothing is sent, yet
        // the window still closes.
        if (_packet is { } skill)
            IncomingPacketActions.Game?.Send(new RequestAcquireSkillCommand(skill.GetId(), skill.GetLevel(), 0));
        HideWindow();
    }
}
