namespace Avrel.Client.Items;

/// <summary>Automatic use of shots and potions.</summary>
public static class AutoShots
{
    public static void Clear() => NotYetBuilt.Reached();
}
