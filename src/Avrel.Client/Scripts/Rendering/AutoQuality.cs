namespace Avrel.Client.Rendering;

/// <summary>Chooses a phone's frame rate and render scale while its settings leave them on "Авто".</summary>
public sealed class AutoQuality : Behaviour
{
    /// <summary>Frames a second that the governor chooses at the moment.</summary>
    public static int Fps
    {
        get => NotYetBuilt.Reached<int>();
        set => NotYetBuilt.Reached();
    }

    /// <summary>The render scale that the governor chooses at the moment.</summary>
    public static float Scale
    {
        get => NotYetBuilt.Reached<float>();
        set => NotYetBuilt.Reached();
    }

    /// <summary>On a phone, makes the governor once.</summary>
    public static void Ensure() => NotYetBuilt.Reached();
}
