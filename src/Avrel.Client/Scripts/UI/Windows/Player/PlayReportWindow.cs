namespace Avrel.Client.UI;

/// <summary>The summary of a session, shown before leaving.</summary>
public sealed class PlayReportWindow : Singleton<PlayReportWindow>
{
    public void Open(bool quit) => NotYetBuilt.Reached();
}
