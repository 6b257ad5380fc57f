namespace Avrel.Scenarios;

public sealed partial class TemplateWindowsScenario
{
    /// <summary>HTML dialogs, quest, skill, status and target windows, system menus and the message box.</summary>
    private partial Task DialogWindows()
    {
        NotYetBuilt.Reached();
        return Task.CompletedTask;
    }
}
