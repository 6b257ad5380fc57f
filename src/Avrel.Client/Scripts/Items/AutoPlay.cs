namespace Avrel.Client.Items;

/// <summary>Hunting by the server.</summary>
public static class AutoPlay
{
    public static void Reset() => NotYetBuilt.Reached();
}
