namespace Avrel.Client.UI;

/// <summary>Makes a tab's list scroll by one row of slots per wheel notch or arrow click.</summary>
public static class CreateScroller
{
    private const float ScrollStepSize = 32;

    /// <returns>The container's "ScrollView", if it has one.</returns>
    public static ScrollView? Start(UiElement? tabContainer)
    {
        if (tabContainer?.TryFind<ScrollView>("ScrollView") is not { } view)
            return null;

        view.WheelStep = view.Bar.ButtonStep = ScrollStepSize;
        foreach (var arrow in (Button[])[view.Bar.DecreaseButton, view.Bar.IncreaseButton])
            arrow.AddManipulator(new ButtonClickSoundManipulator(arrow));
        return view;
    }
}
