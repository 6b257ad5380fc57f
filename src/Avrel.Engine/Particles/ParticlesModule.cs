namespace Avrel.Engine.Particles;

/// <summary>Steps the emitters once everything that they may follow has moved.</summary>
internal sealed class ParticlesModule : IEngineModule
{
    public static HashSet<ParticleEmitter> Emitters { get; } = [];

    public void Start(IHost host) => FrameLoop.Add(FramePhase.LateUpdate, "Particles", Step, order: 100);

    public void Stop()
    {
        Emitters.Clear();
        ParticleRenderer.DropSpareMeshes();
    }

    private static void Step()
    {
        foreach (var emitter in Emitters)
            Guarded.Run(emitter, static running => running.Simulate(Time.Delta));
    }
}
