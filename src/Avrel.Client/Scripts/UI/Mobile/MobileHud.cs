namespace Avrel.Client.UI;

/// <summary>The touch HUD.</summary>
public sealed class MobileHud : Singleton<MobileHud>
{
    public static bool IsEnabled => true;

    public static bool IsPointerOver(Vector2 screenPosition) => NotYetBuilt.Reached<bool>();
}
