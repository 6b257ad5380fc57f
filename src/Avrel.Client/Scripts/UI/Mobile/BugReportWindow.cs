namespace Avrel.Client.UI;

/// <summary>The form of a bug report.</summary>
public sealed class BugReportWindow
{
    public static bool AnyOpen { get; private set; }
}
