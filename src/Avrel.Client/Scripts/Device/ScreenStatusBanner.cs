namespace Avrel.Client.Device;

/// <summary>A brief message in the top right corner.</summary>
public static class ScreenStatusBanner
{
    public static void Show(string text, int lifeMs) => NotYetBuilt.Reached();
}
