namespace Avrel.Client.Rendering;

/// <summary>Mends effect templates for devices that render with OpenGL ES 3.</summary>
public static class GlesFxCompat
{
    public static void Touch(EngineObject? asset) => NotYetBuilt.Reached();
}
