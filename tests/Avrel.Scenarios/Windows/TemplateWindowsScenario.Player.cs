namespace Avrel.Scenarios;

public sealed partial class TemplateWindowsScenario
{
    /// <summary>The action, buff, character, map, menu, chat, clan, craft, death, exit and play-report windows.</summary>
    private partial Task PlayerWindows()
    {
        NotYetBuilt.Reached();
        return Task.CompletedTask;
    }
}
