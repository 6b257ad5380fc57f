namespace Avrel.Client.UI;

/// <summary>The scroll and the result that the enchant page shows.</summary>
public static class MobileEnchant
{
    public static void OnChoose(int scrollId) => NotYetBuilt.Reached();

    public static void OnResult(int result) => NotYetBuilt.Reached();
}
