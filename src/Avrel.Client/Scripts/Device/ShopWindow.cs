namespace Avrel.Client.Device;

/// <summary>The shop for premium coins.</summary>
public sealed class ShopWindow
{
    public static void Toggle(UiElement? root) => NotYetBuilt.Reached();

    public static void Close() => NotYetBuilt.Reached();
}
