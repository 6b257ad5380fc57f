namespace Avrel.Client.UI;

/// <summary>The touch HUD.</summary>
public sealed class MobileHud : Singleton<MobileHud>
{
    public static bool IsEnabled => true;
}
