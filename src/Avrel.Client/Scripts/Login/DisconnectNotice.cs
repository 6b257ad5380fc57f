namespace Avrel.Client.Login;

/// <summary>Why the connection ended, and whether that was planned.</summary>
public static class DisconnectNotice
{
    public static bool ConsumeExpected() => NotYetBuilt.Reached<bool>();

    public static string? TakeReason() => NotYetBuilt.Reached<string?>();

    public static void Lost(string? reason) => NotYetBuilt.Reached();
}
