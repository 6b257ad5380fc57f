namespace Avrel.Client.Network;

/// <summary>Duels between players and parties.</summary>
public static class Duel
{
    public static void Challenge(string? name, bool party) => NotYetBuilt.Reached();

    public static void Surrender() => NotYetBuilt.Reached();
}
