namespace Avrel.Client.UI;

/// <summary>Wires click handlers to buttons by position; a missing button or handler leaves that place empty.</summary>
public abstract class AbstractButtonEvents
{
    protected static void Attach(UiElement? parent, IReadOnlyList<string> buttons, IReadOnlyList<Action?> handlers)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (parent?.TryFind(buttons[i]) is not { } button || handlers.ElementAtOrDefault(i) is not { } handler)
                continue;

            button.AddManipulator(new ButtonClickSoundManipulator(button));
            button.Click += _ => handler();
        }
    }
}
