namespace Avrel.Client.Tests;

/// <summary>What the action window's cells, and action shortcuts, say when the pointer rests on them.</summary>
public sealed class ActionSlotTooltipTests : TableTest
{
    [Fact]
    public void ACellShowsTheDisplayNameAndNeverTheCommandWord()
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

            // The card of an action shortcut on the skill bar names it as the cell does.
            Assert.Equal("Party Matching", CardNameOf(ActionType.PartyMatching));
            Assert.Equal("Sit", CardNameOf(ActionType.Sit));
        }
        finally
        {
            File.Delete(Path.Combine(Host.DataFolder, "ActionName_Avrel-eu.txt"));
            ActionNameTable.Instance.Initialize();
        }
    }

    private static string CardNameOf(ActionType action) =>
        new SimpleToolTipData(new Shortcut(0, 0, Shortcut.TYPE_ACTION, (int)action, 0)).GetName();

    private static string? TooltipOf(ActionType action)
    {
        var element = new UiElement();
        new ActionSlot(0, element).AssignAction(action);
        return element.Tooltip;
    }
}
