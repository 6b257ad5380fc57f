namespace Avrel.Client.UI;

/// <summary>What the HUD does to make way for the menu.</summary>
public static class MobileHudBridge
{
    public static void BeforeMenuOpen()
    {
        MobileHud.Instance?.StopInput();
        ShopWindow.Close();
        AutoPlayWindow.Close();
        PlayReportWindow.Instance?.Withdraw();
    }
}
