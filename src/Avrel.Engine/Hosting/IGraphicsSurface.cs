namespace Avrel.Engine.Hosting;

/// <summary>An OpenGL context, current on the main thread, whose framebuffer 0 is the screen.</summary>
public interface IGraphicsSurface
{
    /// <summary>True for OpenGL ES 3.0 or later, false for a 3.3 core context.</summary>
    bool IsEs { get; }

    nint GetProcAddress(string name);

    /// <summary>Shows the frame. The engine calls it; renderers do not.</summary>
    void Swap(bool verticalSync);
}
