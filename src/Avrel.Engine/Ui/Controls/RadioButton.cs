namespace Avrel.Engine.Ui;

/// <summary>A toggle that a press only turns on, and that turns off the rest of its group.</summary>
public class RadioButton : Toggle
{
    public RadioButton()
    {
        AddClass("ui-radio");
        ValueChanged += TurnOthersOff;
    }

    public RadioButton(string? text)
        : this() => Text = text ?? "";

    /// <summary>Buttons of one tree with the same name form a group. Without a name, siblings do.</summary>
    public string Group { get; set; } = "";

    private protected override bool ValueAfterPress => true;

    private void TurnOthersOff(bool on)
    {
        if (!on || Parent is not { } scope)
            return;

        while (Group.Length > 0 && scope.Parent is not null)
            scope = scope.Parent;
        foreach (var other in scope.FindAll<RadioButton>())
        {
            if (other != this && other.Group == Group && (Group.Length > 0 || other.Parent == Parent))
                other.Value = false;
        }
    }
}
