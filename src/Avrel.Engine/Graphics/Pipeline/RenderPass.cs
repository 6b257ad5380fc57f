namespace Avrel.Engine.Graphics;

/// <summary>Custom drawing at a numbered point of a camera's frame. Passes of one event run as they were queued.</summary>
public abstract class RenderPass
{
    /// <summary>See <see cref="PassEvent"/>.</summary>
    public int Event { get; set; } = PassEvent.AfterOpaques;

    /// <summary>Starts with the camera's colour and depth as the target. Draws through <see cref="GpuCommands"/>.</summary>
    public abstract void Draw(CameraFrame frame);

    /// <summary>Called when the camera for which it was queued has finished.</summary>
    public virtual void CleanUp() { }
}
