namespace Avrel.Engine.Ui;

/// <summary>A label that is pressed by pointer, or by Enter or Space once Tab has brought the focus to it.</summary>
public class Button : Label
{
    public Button()
    {
        AddClass("ui-button");
        Focusable = true;
    }

    public Button(string? text, Action? clicked = null)
        : this()
    {
        Text = text;
        Clicked += clicked;
    }

    public event Action? Clicked;

    internal override bool TakesFocusOnPress => false;

    protected override void OnEvent(UiEvent e)
    {
        if (PressInput.Handle(e))
            Guarded.Raise(Clicked);
    }
}
