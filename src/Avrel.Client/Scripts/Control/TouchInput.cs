namespace Avrel.Client.Control;

/// <summary>Taps, looks and pinches on the world.</summary>
public static class TouchInput
{
    public static bool IsOverUi(Vector2 screenPosition) => NotYetBuilt.Reached<bool>();
}
