namespace Avrel.Client.Login;

/// <summary>The stage of character creation.</summary>
public static class AvrelCreateStage
{
    public static void Show(bool show) => NotYetBuilt.Reached();
}
