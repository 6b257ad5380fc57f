namespace Avrel.Engine.Hosting;

/// <summary>An area of the engine. Implementations in the engine's assembly are found and started by <see cref="Runtime"/>.</summary>
internal interface IEngineModule
{
    /// <summary>Lower starts first and stops last.</summary>
    int Order => 0;

    /// <summary>Registers the area's frame systems and asset loaders.</summary>
    void Start(IHost host);

    /// <summary>Called after every scene object is gone. Leaves the area's statics fit for another start.</summary>
    void Stop();
}
