namespace Avrel.Client.UI;

/// <summary>The skills that a trainer offers, with the own SP; a row asks the server for that skill's details.</summary>
public sealed class SkillLearnWindow : KvPopupWindow
{
    private readonly ICreatorVerticalScroll _creatorWindow = new CreatorVerticalScrollWindows();

    private Markup? _rowsTemplate;
    private Label? _spLabel;
    private List<OtherModel>? _list;

    public void AddData(List<OtherModel> skills)
    {
        _list = skills;
        _creatorWindow.AddOtherData(skills);
    }

    /// <summary>The SP first, then shown and brought to the front.</summary>
    public override void ShowWindow()
    {
        _spLabel?.Text = OwnSp();
        base.ShowWindow();
    }

    /// <summary>The own SP as the last user record gave it.</summary>
    internal static string OwnSp() =>
        (StorageNpc.Instance.GetFirstUser()?.PlayerInfoPellion.Stats.Sp ?? 0).ToString(CultureInfo.InvariantCulture);

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "SkillLearn/Learn/" + nameof(SkillLearnWindow));
        _rowsTemplate = LoadAsset(SharedTemplates + "Skills/ItemSkillRow");
    }

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _creatorWindow.CreateTabs(WindowEle.TryFind("content"), _rowsTemplate);
        _spLabel = GetLabelById("spCount");
        _creatorWindow.EventLeftClick += ClickItem;
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
    }

    private void ClickItem(int skillId, ItemCategory category, int position)
    {
        if (
            _list
                ?.Select(entry => entry.GetOtherModel())
                .OfType<AcquireData>()
                .FirstOrDefault(s => s.GetId() == skillId) is
            { } skill
        )
            IncomingPacketActions.Game?.Send(
                new RequestAcquireSkillInfoCommand(skill.GetId(), skill.GetValue1(), skill.GetAcqType())
            );
    }
}
