namespace Avrel.Client.Core;

/// <summary>Compares where entities are shown with where the server holds them.</summary>
public static class SyncProbe
{
    public static bool Enabled { get; set; } = true;
}
