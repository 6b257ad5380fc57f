namespace Avrel.Client.NWnd;

/// <summary>The enchanting of items.</summary>
public class EnchantAPI : UObject
{
    /// <summary>A negative id cancels.</summary>
    public static void RequestEnchantItem(int serverId) => NGameBridge.EnchantRequest(serverId);
}
