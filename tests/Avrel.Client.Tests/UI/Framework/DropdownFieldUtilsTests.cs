/*
 * Checks that IsDropdownPanelOpen looks past a closed list to one nested deeper, and that it
 * answers false for no root.
 */
namespace Avrel.Client.Tests;

public sealed class DropdownFieldUtilsTests : ClientTest
{
    [Fact]
    public void AnyOpenListCountsButOneFadedOutDoesNot()
    {
        var panel = new UiPanel();
        panel.Open();
        var closed = panel.Root.Add(List());
        var open = panel.Root.Add(new UiElement()).Add(List());
        closed.Displayed = false;
        Step();

        // The first list is closed; the second one is what the player sees.
        Assert.True(DropdownFieldUtils.IsDropdownPanelOpen(panel.Root));

        // The parent is faded, not the list itself, so the opacity of the elements above a list
        // has to count.
        open.Parent!.Style.Opacity = 0;
        Step();
        Assert.False(DropdownFieldUtils.IsDropdownPanelOpen(panel.Root));
        Assert.False(DropdownFieldUtils.IsDropdownPanelOpen(null));
    }

    private static UiElement List() => new() { Class = Dropdown.ListClass, Style = { Width = 100, Height = 40 } };
}
