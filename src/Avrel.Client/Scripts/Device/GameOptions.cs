/*
 * Holds the interface scale, shadow distance, volumes and sound switches as static properties, one
 * set for the whole process. Their setters only store the value: none clamps it, saves it or
 * applies it, so a caller must keep to the range itself.
 */
namespace Avrel.Client.Device;

/// <summary>The player's options.</summary>
public static class GameOptions
{
    public static void ApplyUiScale() => NotYetBuilt.Reached();

    public static PanelProfile? UiPanel() => NotYetBuilt.Reached<PanelProfile?>();

    public static float UiScale { get; set; } = 1;

    public static void MarkDirty() => NotYetBuilt.Reached();

    public static float ShadowDistance { get; set; }
    public static float Music { get; set; }
    public static float Effects { get; set; }
    public static float Interface { get; set; }

    public static float Master { get; set; }
    public static float Ambient { get; set; }
    public static bool Mute { get; set; }
    public static bool SoundInBackground { get; set; }

    public static void Save() => NotYetBuilt.Reached();
}
