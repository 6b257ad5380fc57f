/*
 * Shows the quests handed to AddData in two QuestTabPanel instances, one for repeatable quests and
 * one for the rest. OnBuilt clones the templates, creates the tabs and subscribes to both panels,
 * so it has to run before AddData. A panel then reports an opened or closed entry to
 * OnClickButton, which sets _selectQuest and fills or hides the details pane. The abort button
 * asks through the shared message box and sends the request for _selectQuest once the player
 * agrees.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The quests in progress, split into tabs by whether they repeat, each an entry that unfolds, with a pane of details
/// for the open one and a button that abandons it.
/// </summary>
public sealed class QuestWindow : KvTwoPanels
{
    public const string SingleTabName = "Single";
    public const string RepeatTabName = "Repeat";
    public const string EpicTabName = "Epic";
    public const string TransferTabName = "Transfer";
    public const string SpecialTabName = "Special";
    public const string AbortQuestion = "Do you really want to abort the quest?";
    private const string Folder = GameTemplates + "Quest/";

    private readonly BuilderTabs _builderTabs = new();
    private readonly IContent _questTabPanelSingle = new QuestTabPanel();
    private readonly IContent _questTabPanelRepeat = new QuestTabPanel();
    private readonly ICreatorVerticalScroll _creatorRewardTables = new CreatorVerticalScrollWindows();
    private readonly List<OtherModel> _questsList = [];

    private Markup? _tabTemplate;
    private Markup? _tabHeaderTemplate;
    private Markup? _singleInsideContentTemplate;
    private Markup? _tabContenTemplate;
    private Markup? _toggleButtonTemplate;
    private Markup? _rowsTemplate;
    private UiElement? _imageBoxAutoNotify;
    private UiElement? _imageBoxTracking;
    private bool _isAutoNotifyCheckeNotify;
    /// <summary>
    /// Tracking starts as on, so the first press on its box or label shows the unticked texture.
    /// </summary>
    private bool _isAutoNotifyCheckedTracking = true;
    private List<QuestInstance>? _repeatQuests;
    private List<QuestInstance>? _nonRepeatQuests;
    private QuestInstance? _selectQuest;

    /// <summary>The quest whose entry is open; the abort button acts on it.</summary>
    public QuestInstance? SelectedQuest => _selectQuest;

    /// <summary>
    /// The cast holds only while the field is created as a QuestTabPanel; another IContent there
    /// would throw here.
    /// </summary>
    internal QuestTabPanel SinglePanel => (QuestTabPanel)_questTabPanelSingle;

    internal QuestTabPanel RepeatPanel => (QuestTabPanel)_questTabPanelRepeat;

    internal bool DetailsShown => DetailedInfoElement?.Displayed == true;

    /// <summary>
    /// Splits the quests by kind and refills both panels, whichever tab is showing. Filling a panel
    /// opens its first quest if that is unfinished, and so already runs OnClickButton.
    /// </summary>
    public void AddData(List<QuestInstance> quests)
    {
        _repeatQuests = [.. quests.Where(quest => quest.IsRepeat())];
        _nonRepeatQuests = [.. quests.Where(quest => !quest.IsRepeat())];
        // The repeatable quests go first, so when both lists begin with an unfinished quest, the
        // one from the single tab is announced last and ends up selected.
        _questTabPanelRepeat.AddElementsToContent(_repeatQuests);
        _questTabPanelSingle.AddElementsToContent(_nonRepeatQuests);
        // Filling may have shown the details for a tab that is not in front, so the pane is hidden
        // again when the active tab has nothing in progress.
        if (!IsSuccess())
            HideDetailedInfo();
    }

    /// <summary>
    /// OnBuilt hands these templates to the tabs, the panels and the reward table, so they must be
    /// loaded before it runs.
    /// </summary>
    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(Folder + nameof(QuestWindow));
        _tabTemplate = LoadAsset(GameTemplates + "Inventory/InventoryTab");
        _tabHeaderTemplate = LoadAsset(GameTemplates + "SkillLearn/SkillTabHeader");
        _singleInsideContentTemplate = LoadAsset(Folder + "AllContent/SingleInsideContent");
        _tabContenTemplate = LoadAsset(Folder + "QuestTabContent");
        _toggleButtonTemplate = LoadAsset(SharedTemplates + "Elements/ToggleButtons/ToggleButton");
        _rowsTemplate = LoadAsset(SharedTemplates + "Quest/TableReward/RewardItem");
    }

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        WindowEle.TryFind<Button>("DetailedButton")?.Clicked += ToggleDetails;
        WindowEle.TryFind<Button>("AbortButton")?.Clicked += AskAbort;
        var notifyLabel = WindowEle.TryFind("labelCancelAutoNotify");
        _imageBoxAutoNotify = WindowEle.TryFind("CheckBox1");
        var trackingLabel = WindowEle.TryFind("labelTracking");
        _imageBoxTracking = WindowEle.TryFind("CheckBox2");
        // The label and its box act as one switch, and neither is wired if the other is missing.
        if (notifyLabel is not null && _imageBoxAutoNotify is not null)
        {
            notifyLabel.Click += _ => FlipNotify();
            _imageBoxAutoNotify.Click += _ => FlipNotify();
        }

        if (trackingLabel is not null && _imageBoxTracking is not null)
        {
            trackingLabel.Click += _ => FlipTracking();
            _imageBoxTracking.Click += _ => FlipTracking();
        }

        // The opacities go by the order in which FindAll returns the elements: the first gets 0.3,
        // the second 0.9. Each is checked by count, so a template with one or none still builds.
        var darkeners = WindowEle.FindAll("Darkener");
        if (darkeners.Count > 0)
            darkeners[0].Style.Opacity = 0.3f;
        if (darkeners.Count > 1)
            darkeners[1].Style.Opacity = 0.9f;

        DetailedInfoElement = WindowEle.TryFind("detailedInfo");
        SetMouseOverDetectionSubElement(DetailedInfoElement);
        SetMouseOverDetectionRefreshTargetElement(WindowEle.TryFind("windowTemplate"));
        // The names given here are the keys by which IsSuccess and OnSwitchEventOut later
        // recognise a tab.
        _builderTabs.InitContentTabs([SingleTabName, RepeatTabName, EpicTabName, TransferTabName, SpecialTabName]);
        _builderTabs.CreateTabs(WindowEle.TryFind("contentQuest"), _tabTemplate, _tabHeaderTemplate);
        _creatorRewardTables.CreateTabs(DetailedInfoElement, _rowsTemplate);
        // Both panels get the same markup but clone it for themselves, so their entries and
        // folding stay apart.
        _questTabPanelSingle.SetTemplateContent(
            _tabContenTemplate,
            [_singleInsideContentTemplate, _toggleButtonTemplate]
        );
        _questTabPanelRepeat.SetTemplateContent(
            _tabContenTemplate,
            [_singleInsideContentTemplate, _toggleButtonTemplate]
        );
        // Subscribed before any quests arrive, because a panel raises this event while it is being
        // filled.
        _questTabPanelRepeat.OnButtonClick += OnClickButton;
        _questTabPanelSingle.OnButtonClick += OnClickButton;
        _builderTabs.EventSwitchOut += OnSwitchEventOut;
        // The switch handler is attached only after the tabs exist, so the tab active from the
        // start is given its panel by hand.
        if (_builderTabs.GetActiveContent() is { } content)
            _questTabPanelSingle.GetOrCreateTab(content);

        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
        HideWindow();
        _questsList.Add(
            new OtherModel(new ModelQuestDemoReward(KvLang.T("Опыт", "XP"), "10,000", "etc_exp_point_i00"))
        );
        _questsList.Add(
            new OtherModel(
                new ModelQuestDemoReward(
                    KvLang.T("Неизвестная награда", "Unknown Reward"),
                    KvLang.T("Не определена", "Undecided"),
                    "etc_pi_gift_box_i04"
                )
            )
        );
    }

    /// <summary>Whether the active tab has a quest that is not yet finished.</summary>
    private bool IsSuccess() =>
        _builderTabs.GetNameActiveTab() switch
        {
            SingleTabName => _nonRepeatQuests?.Exists(quest => !quest.IsComplete()) == true,
            RepeatTabName => _repeatQuests?.Exists(quest => !quest.IsComplete()) == true,
            _ => false,
        };

    /// <summary>
    /// Runs for a player's press and also while a panel is being filled. Closing an entry clears
    /// the selection, after which a confirmed abort sends nothing; opening one selects it before
    /// the pane is filled and shown.
    /// </summary>
    private void OnClickButton(int state, QuestInstance quest)
    {
        if (state == AbstractToggle.Collapsed)
        {
            _selectQuest = null;
            HideDetailedInfo();
            return;
        }

        _selectQuest = quest;
        DataProviderDetailedInfo.SetDataInfo(DetailedInfoElement, quest);
        ShowDetailedInfo();
        _creatorRewardTables.AddOtherData(_questsList);
    }

    /// <summary>
    /// Puts the panel that belongs to the tab into its content, moving the existing elements rather
    /// than building them again. The Epic, Transfer and Special tabs have no panel, so their
    /// content is left as it is.
    /// </summary>
    private void OnSwitchEventOut(ITab tab, bool isTrade)
    {
        if (tab.GetContentElement() is not { } content)
            return;

        var (panel, quests) = tab.GetTabName() switch
        {
            SingleTabName => (_questTabPanelSingle, _nonRepeatQuests),
            RepeatTabName => (_questTabPanelRepeat, _repeatQuests),
            _ => (null, null),
        };
        if (panel is null)
            return;

        panel.GetOrCreateTab(content);
        // An empty tab has no entry to describe, so details left from the previous tab are hidden.
        if (quests is null or [])
            HideDetailedInfo();
    }

    /// <summary>
    /// Hiding works at any time, while showing needs an unfinished quest in the active tab; on a
    /// tab without a panel IsSuccess is false and the button can only hide.
    /// </summary>
    private void ToggleDetails()
    {
        if (DetailedInfoElement?.Displayed == true)
            HideDetailedInfo();
        else if (IsSuccess())
            ShowDetailedInfo();
    }

    private void FlipNotify()
    {
        _isAutoNotifyCheckeNotify = !_isAutoNotifyCheckeNotify;
        ShowTick(_imageBoxAutoNotify, _isAutoNotifyCheckeNotify);
    }

    private void FlipTracking()
    {
        _isAutoNotifyCheckedTracking = !_isAutoNotifyCheckedTracking;
        ShowTick(_imageBoxTracking, _isAutoNotifyCheckedTracking);
    }

    private static void ShowTick(UiElement? box, bool ticked) =>
        box?.Style.BackgroundImage = ticked
            ? IconManager.Instance.GetCheckedCheckBoxTexture()
            : IconManager.Instance.GetUncheckedCheckBoxTexture();

    /// <summary>
    /// The message box is shared through its Instance, so both handlers must come off after the
    /// answer, or a later question's OK would send this abort as well.
    /// </summary>
    private void AskAbort()
    {
        if (SystemMessageWindow.Instance is not { } box)
            return;

        box.OnButtonOk += ConfirmAbort;
        box.OnButtonClosed += CancelAbort;
        box.ShowWindowDialogYesOrNot(KvLang.FromEnglish(AbortQuestion));
    }

    private void ConfirmAbort()
    {
        // The selection is read when the player agrees, not when the question is asked, so the
        // quest open at that moment is the one aborted.
        if (_selectQuest is { } quest)
            IncomingPacketActions.Game?.Send(new RequestQuestAbortCommand(quest.QuestID));
        CancelAbort();
    }

    /// <summary>
    /// Both answers end here: ConfirmAbort calls it after sending, and the closing button raises it
    /// directly. It passes the same two handlers that AskAbort added.
    /// </summary>
    private void CancelAbort() =>
        SystemMessageUtils.CancelEvent(SystemMessageWindow.Instance, ConfirmAbort, CancelAbort);
}
