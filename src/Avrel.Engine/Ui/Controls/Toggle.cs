/*
 * Flips a boolean when PressInput reports a press. Assigning Value runs ShowValue, which updates
 * the checked state, before ValueChanged is raised.
 */
namespace Avrel.Engine.Ui;

/// <summary>A check box with a caption. Sheets see its value as <c>:checked</c>.</summary>
public class Toggle : ValueControl<bool>
{
    public Toggle()
        : base(false, "ui-toggle")
    {
        Mark = Add(
            new UiElement { Class = "ui-toggle-box", Children = { new UiElement { Class = "ui-toggle-mark" } } }
        );
        Caption = Add(new Label { Class = "ui-toggle-label", Displayed = false });
    }

    public Toggle(string? text)
        : this() => Text = text ?? "";

    /// <summary>The box beside the caption.</summary>
    public UiElement Mark { get; }

    public Label Caption { get; }

    public string Text
    {
        get => Caption.Text;
        // A null or empty text hides the caption.
        set => (Caption.Text, Caption.Displayed) = (value, !string.IsNullOrEmpty(value));
    }

    internal override bool TakesFocusOnPress => false;

    /// <summary>
    /// Subclasses can override what a press leads to; returning the current value makes a press
    /// raise no change.
    /// </summary>
    private protected virtual bool ValueAfterPress => !Value;

    protected override void OnEvent(UiEvent e)
    {
        if (PressInput.Handle(e))
            Value = ValueAfterPress;
    }

    private protected override void ShowValue() => SetState(ElementState.Checked, Value);
}
