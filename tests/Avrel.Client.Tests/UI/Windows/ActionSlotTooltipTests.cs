namespace Avrel.Client.Tests;

/// <summary>What the action window's cells say when the pointer rests on them.</summary>
public sealed class ActionSlotTooltipTests : TableTest
{
    [Fact]
    public void A_cell_shows_the_display_name_and_never_the_command_word()
    {
        Write(
            "ActionName_Avrel-eu.txt",
            "action_begin|id=11|cmd=[partymatching]|name=[Party Matching]|icon=[icon.action019]|action_end",
            "action_begin|id=0|cmd=[sitstand]|name=[]|icon=[icon.action001]|action_end"
        );
        ActionNameTable.Instance.Initialize();
        try
        {
            Assert.Equal("Party Matching", TooltipOf(ActionType.PartyMatching));
            // A row without a display name, like a missing row, falls back to the cell's own name.
            Assert.Equal("Sit", TooltipOf(ActionType.Sit));
            Assert.Equal("Дуэль", TooltipOf(ActionType.Duel));
        }
        finally
        {
            File.Delete(Path.Combine(Host.DataFolder, "ActionName_Avrel-eu.txt"));
            ActionNameTable.Instance.Initialize();
        }
    }

    private static string? TooltipOf(ActionType action)
    {
        var element = new UiElement();
        new ActionSlot(0, element).AssignAction(action);
        return element.Tooltip;
    }
}
