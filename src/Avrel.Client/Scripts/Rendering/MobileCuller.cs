namespace Avrel.Client.Rendering;

/// <summary>Hides what is too far to matter.</summary>
public static class MobileCuller
{
    public static void BeginFastLoad() => NotYetBuilt.Reached();

    public static void EndFastLoad() => NotYetBuilt.Reached();
}
