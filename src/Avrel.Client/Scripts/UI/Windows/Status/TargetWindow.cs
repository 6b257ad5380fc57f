/*
 * Shows the current target's name and health at the top centre of the screen, and hides itself
 * when there is no target. OnBuilt looks up the parts and places the window; after that
 * OnFixedStep asks TargetManager for the target and hands it to Follow, which opens the window if
 * needed and updates label and bar. The _shown fields hold what was last written, so a step
 * without a change writes nothing to them.
 */
namespace Avrel.Client.UI;

/// <summary>The target's name in its colour and its HP bar. It follows the target service every fixed step.</summary>
public sealed class TargetWindow : KvWindow
{
    private Label? _nameLabel;
    private UiElement? _HPBar;
    private UiElement? _HPBarBG;
    private string? _shownName;
    private Color? _shownColor;
    /// <summary>
    /// A computed ratio lies between 0 and 1, so -1 makes the first comparison in Follow fail and
    /// the bar gets its first width.
    /// </summary>
    private float _shownRatio = -1;
    private float _shownBgWidth = float.NaN;
    private bool _shownHideBar;

    private float _targetWindowMinWidth = 175;
    private float _targetWindowMaxWidth = 300;

    [Authored]
    public float TargetWindowMinWidth
    {
        get => _targetWindowMinWidth;
        set => _targetWindowMinWidth = value;
    }

    [Authored]
    public float TargetWindowMaxWidth
    {
        get => _targetWindowMaxWidth;
        set => _targetWindowMaxWidth = value;
    }

    public void HideBar() => SetBarShown(false);

    public void ShowBar() => SetBarShown(true);

    public void TooogleHide(bool hide) => SetBarShown(!hide);

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + nameof(TargetWindow));

    protected override void OnBuilt()
    {
        if (GetElementByClass(KvPopupWindow.DragAreaClass) is { } drag)
            drag.AddManipulator(new DragManipulator(drag, WindowEle));
        // The handle gets the limits as they stand during the build; setting either property later
        // does not reach it.
        if (WindowEle.TryFind(className: "hor-resize-handle") is { } handle)
            handle.AddManipulator(
                new HorizontalResizeManipulator(handle, WindowEle, _targetWindowMinWidth, _targetWindowMaxWidth)
            );
        if (WindowEle.TryFind("CloseBtn") is { } close)
        {
            close.AddManipulator(new ButtonClickSoundManipulator(close));
            // Clears the target instead of hiding the window: a later fixed step finds no target
            // and does the hiding.
            close.MouseUp += _ => TargetManager.Instance?.ClearTarget();
        }

        _nameLabel = WindowEle.TryFind<Label>("TargetName");
        _HPBar = WindowEle.TryFind("HPBar");
        _HPBarBG = WindowEle.TryFind("HPBarBG");
        WindowEle.Style.Absolute = true;
        // A width that is not finite counts as 0. With a root 1200 wide and a window 200 wide,
        // Left becomes 600 - 100 = 500.
        float width = float.IsFinite(WindowEle.Size.X) ? WindowEle.Size.X : 0;
        WindowEle.Style.Left = (Root?.Size.X ?? 0) / 2 - width / 2;
        WindowEle.Style.Top = 0;
    }

    protected override void OnFixedStep()
    {
        if (WindowEle.Parent is null)
            return;

        // Checked before the target is looked at, so this flag hides the window even while a
        // target exists, and without the close sound.
        if (NGameBridge.OriginalTarget)
        {
            if (!IsWindowHidden)
                HideWindow();
            return;
        }

        if (TargetManager.Instance is { } targets && targets.HasTarget() && targets.Target is { } target)
            Follow(target);
        else if (!IsWindowHidden)
        {
            // In sight since it was built, before any target: nothing the player opened is closing.
            if (IsOpened)
                WindowSounds.Play(WindowSounds.Close);
            HideWindow();
        }
    }

    private void Follow(TargetData target)
    {
        if (!IsOpened)
            ShowWindow();

        var (name, color) = (target.Identity?.Name ?? "", target.GetColorName());
        if (_nameLabel is not null && (name != _shownName || color != _shownColor))
        {
            (_nameLabel.Text, _nameLabel.Style.Color) = (name, color);
            (_shownName, _shownColor) = (name, color);
        }

        // The name above is already up to date here, so a template without a bar still shows it.
        if (_HPBar is null || _HPBarBG is null)
            return;

        int max = target.Stats?.MaxHp ?? 0;
        // A maximum below 1 gives 0 and avoids the division; 250 of 200 is clamped to 1.
        float ratio = max >= 1 ? (float)Math.Clamp((target.Status?.GetHp() ?? 0) / max, 0, 1) : 0;
        float background = _HPBarBG.Size.X;
        bool hide = target.Identity?.IsHideHpBar ?? false;
        // Equals treats NaN as equal to NaN, which == does not, so a background without a measured
        // width does not force a rewrite every step.
        if (ratio == _shownRatio && background.Equals(_shownBgWidth) && hide == _shownHideBar)
            return;

        (_shownRatio, _shownBgWidth, _shownHideBar) = (ratio, background, hide);
        // A background of 0 or NaN falls back to the minimum width: a ratio of 0.25 then gives
        // 0.25 * 175 = 43.75.
        float width = background > 0 ? background : _targetWindowMinWidth;
        _HPBar.Style.Width = Math.Max(0, ratio * width);
        if (hide)
            HideBar();
        else
            ShowBar();
    }

    private void SetBarShown(bool shown)
    {
        _HPBar?.Displayed = shown;
        _HPBarBG?.Displayed = shown;
    }
}
