namespace Avrel.Client.NWnd;

/// <summary>Questions that the game asks through the dialog box of the scripts.</summary>
public static class NEngineDialog
{
    public static void Ask(string message, Action<bool> answer) => NotYetBuilt.Reached();

    public static void OnDialogEvent(int id) => NotYetBuilt.Reached();

    public static void AskText(string message, Action<string?> answer) => NotYetBuilt.Reached();
}
