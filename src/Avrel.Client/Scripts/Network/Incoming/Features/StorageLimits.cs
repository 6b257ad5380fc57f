/*
 * Holds the latest set of limits from the server and answers each property from it, so the limits
 * change together when Set swaps the object.
 */
namespace Avrel.Client.Network;

/// <summary>How many slots the character's containers have; 0 until the server has said.</summary>
public static class StorageLimits
{
    private static ExStorageMaxCountDto _limits = new();

    public static int Inventory => _limits.Inventory;
    public static int Warehouse => _limits.Warehouse;
    public static int Freight => _limits.Freight;
    public static int PrivateSell => _limits.PrivateSell;
    public static int PrivateBuy => _limits.PrivateBuy;
    public static int DwarfRecipe => _limits.DwarfRecipe;
    public static int CommonRecipe => _limits.CommonRecipe;

    /// <summary>
    /// Nothing is merged: a limit left at its default in the new set replaces the earlier value.
    /// </summary>
    public static void Set(ExStorageMaxCountDto limits) => _limits = limits;
}
