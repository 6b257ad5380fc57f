namespace Avrel.Client.UI;

/// <summary>Bar 0 of a layout, with the window's buttons.</summary>
public sealed class SkillbarMain(UiElement skillbarWindow, bool horizontal)
    : AbstractSkillbar(skillbarWindow, 0, horizontal)
{
    private const string LockHint = "Закрепить ярлыки";
    private const string UnlockHint = "Открепить ярлыки";

    private UiElement? _expandButton;
    private UiElement? _minimizeButton;
    private UiElement? _tooltipButton;
    private UiElement? _lockButton;

    public override void UpdateVisuals()
    {
        _expandButton = Wire("ExpandBtn", window => window.AddSkillbar());
        _minimizeButton = Wire("MinimizeBtn", window => window.ResetSkillbar());
        _tooltipButton = Wire("TooltipBtn", window => window.ToggleDisableTooltip());
        _lockButton = Wire("LockBtn", window => window.ToggleLockSkillBar());
        Wire("RotateBtn", window => window.ToggleRotate());
        UpdateExpandInput(0);
    }

    /// <summary>0 offers to unfold another bar, 1 to fold them all.</summary>
    public void UpdateExpandInput(int mode)
    {
        _expandButton?.Displayed = mode == 0;
        _minimizeButton?.Displayed = mode == 1;
    }

    /// <summary>Lit while the shortcuts cannot be dragged off or onto the bars, and its hint offers the other state.</summary>
    public void ShowLocked(bool locked)
    {
        if (_lockButton is null)
            return;

        _lockButton.SetClass("locked", locked);
        _lockButton.Tooltip = KvLang.Tr(locked ? UnlockHint : LockHint);
    }

    public void ShowTooltipDisabled(bool disabled) => _tooltipButton?.SetClass("min", disabled);

    private Button? Wire(string name, Action<SkillbarWindow> act)
    {
        if (WindowEle?.TryFind<Button>(name) is not { } button)
            return null;

        button.AddManipulator(new ButtonClickSoundManipulator(button));
        button.Clicked += () =>
        {
            if (SkillbarWindow.Instance is { } window)
                act(window);
        };
        return button;
    }
}
