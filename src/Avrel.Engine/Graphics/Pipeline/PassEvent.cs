namespace Avrel.Engine.Graphics;

/// <summary>Points in a camera's frame. A pass may use any number; the camera's own work lies between these.</summary>
public static class PassEvent
{
    public const int BeforeOpaques = 250;
    public const int AfterOpaques = 300;
    public const int BeforeSky = 350;
    public const int BeforeTransparents = 450;
    public const int BeforePostProcessing = 550;
}
