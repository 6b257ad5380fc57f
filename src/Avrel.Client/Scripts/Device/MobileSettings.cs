/*
 * Identifies each graphics setting by a number, which serves both as the argument of Get and Set
 * and as the position of its entry in Choices. The options window relies on that match, so a
 * constant and its entry have to move together.
 */
namespace Avrel.Client.Device;

/// <summary>The graphics settings of a phone.</summary>
public static class MobileSettings
{
    public const int Textures = 5;

    public const int Far = 6;

    public static bool AutoFps => NotYetBuilt.Reached<bool>();

    public static bool AutoScale => NotYetBuilt.Reached<bool>();

    public static bool LightPost => NotYetBuilt.Reached<bool>();

    public static bool GrassEnabled => NotYetBuilt.Reached<bool>();

    /// <summary>Skill effects are on at the setting's first choice, which is also where it starts.</summary>
    public static bool EffectsEnabled => Preferences.GetInt("mob.effects") == 0;

    public static float RenderScale => NotYetBuilt.Reached<float>();

    public static int Get(int setting) => NotYetBuilt.Reached<int>();

    public static bool WeakDevice => NotYetBuilt.Reached<bool>();

    public static void ApplyFar() => NotYetBuilt.Reached();

    public const int FpsShow = 0,
        FpsLimit = 1,
        Scale = 2,
        Msaa = 3,
        Effects = 7,
        Grass = 8,
        Post = 9,
        Fsr = 10;

    public static IReadOnlyList<Choice> Choices => NotYetBuilt.Reached<IReadOnlyList<Choice>>();

    public static void Set(int setting, int value) => NotYetBuilt.Reached();

    public static void ResetDefaults() => NotYetBuilt.Reached();

    /// <summary>
    /// A setting's value is a position in Names: the options window passes the index of the pressed
    /// button to Set, so reordering Names changes what a stored number means.
    /// </summary>
    public sealed record Choice(string Key, string Title, string[] Names, int Default);
}
