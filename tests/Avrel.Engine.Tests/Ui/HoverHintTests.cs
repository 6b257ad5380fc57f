namespace Avrel.Engine.Tests;

public sealed class HoverHintTests : UiTest
{
    public static TheoryData<string> Departures => ["hidden", "removed", "disabled", "left"];

    /// <summary>
    /// A hint shows once the mouse has rested on its element, and goes with the element: when that is hidden, taken
    /// away or disabled under the resting mouse, as when the mouse leaves it; and none comes up for an element that
    /// went before its delay was up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Departures))]
    public void AHintGoesWithItsElement(string departure)
    {
        var button = Place(new UiElement { Tooltip = "Battle Cry", Pickable = true }, 0, 0, 100, 40);
        Send(InputEventKind.MouseMove, 50, 20);
        StepSeconds(0.7f);
        Assert.Equal(["Battle Cry"], Hints());

        Leave(button, departure);
        Step(2);
        Assert.Empty(Hints());

        // Back, and away again before the delay.
        if (departure == "removed")
            Root.Add(button);
        (button.Displayed, button.Enabled) = (true, true);
        Send(InputEventKind.MouseMove, 300, 300);
        Send(InputEventKind.MouseMove, 50, 20);
        StepSeconds(0.3f);
        Leave(button, departure);
        StepSeconds(0.6f);
        Assert.Empty(Hints());
    }

    private void Leave(UiElement button, string departure)
    {
        switch (departure)
        {
            case "hidden":
                button.Displayed = false;
                break;
            case "removed":
                button.Detach();
                break;
            case "disabled":
                button.Enabled = false;
                break;
            default:
                Send(InputEventKind.MouseMove, 300, 300);
                break;
        }
    }

    private List<string> Hints() =>
        [.. Root.SelfAndDescendants().OfType<Label>().Where(label => label.HasClass("ui-hint")).Select(l => l.Text)];
}
