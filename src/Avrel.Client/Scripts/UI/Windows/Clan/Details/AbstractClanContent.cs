namespace Avrel.Client.UI;

/// <summary>A pane of the clan's detail panel: each show puts a fresh copy of its template in the panel's "content".</summary>
public abstract class AbstractClanContent(DataProviderClanInfo dataProvider) : AbstractButtonEvents
{
    public const string USS_STYLE_YELLOW = "button-label-yellow";
    public const string USS_STYLE_DISABLED = "button-label-disabled";
    public const string CloseButtonName = "CancelButtonBox2";

    private UiElement? _content;

    public event Action<int>? OnClickHide;

    public event Action<int>? OnClickApply;

    protected DataProviderClanInfo DataProvider => dataProvider;

    public Markup? Template { get; set; }

    /// <summary>The pane on screen, or none before the first show.</summary>
    public UiElement? Shown { get; protected set; }

    public static void SetAvailable(Label? label, bool available)
    {
        label?.SetClass(USS_STYLE_YELLOW, available);
        label?.SetClass(USS_STYLE_DISABLED, !available);
    }

    protected UiElement? Content(UiElement? detailPane) => _content ??= detailPane?.TryFind("content");

    protected UiElement? CopyTemplate() => Template is null ? null : ToolTipsUtils.CloneOne(Template);

    protected void RaiseApply(int rank) => OnClickApply?.Invoke(rank);

    /// <summary>Hides the detail pane once, and tells the controller that no pane is shown.</summary>
    protected void SubscribeCloseButton(UiElement copy, UiElement? detailPane)
    {
        if (copy.TryFind(CloseButtonName) is not { } close)
            return;

        close.AddManipulator(new ButtonClickSoundManipulator(close));
        close.Click += Close;

        void Close(PointerEvent e)
        {
            close.Click -= Close;
            detailPane?.Displayed = false;
            OnClickHide?.Invoke(-1);
        }
    }
}
