namespace Avrel.Engine.Graphics;

/// <summary>An extension of the pipeline, listed in <see cref="RenderPipeline.Features"/> and disposed when the engine stops.</summary>
public interface IRenderFeature : IDisposable
{
    /// <summary>Called for every camera of every frame, to queue passes with <see cref="CameraFrame.Enqueue"/>.</summary>
    void AddPasses(CameraFrame frame);
}
