namespace Avrel.Engine.Particles;

/// <summary>Steps the emitters once everything that they may follow has moved.</summary>
internal sealed class ParticlesModule : IEngineModule
{
    private static readonly Simulation Stepper = new();

    public static HashSet<ParticleEmitter> Emitters { get; } = [];

    public void Start(IHost host) => FrameLoop.Add(FramePhase.LateUpdate, "Particles", Step, order: 100);

    public void Stop()
    {
        Emitters.Clear();
        ParticleRenderer.DropSpareMeshes();
    }

    private static void Step() => Stepper.Run(Emitters);

    /// <summary>
    /// Steps busy emitters side by side. Each one writes only its own particles, and the poses that they read are worked
    /// out beforehand on the main thread.
    /// </summary>
    private sealed class Simulation : IParallelJob
    {
        private const int EmittersPerBatch = 16;

        private readonly List<ParticleEmitter> _busy = [];
        private float _seconds;

        public void Run(HashSet<ParticleEmitter> emitters)
        {
            _seconds = Time.Delta;
            foreach (var emitter in emitters)
            {
                if (emitter.IsBusy && !emitter.IsPaused)
                {
                    emitter.SettlePoses();
                    _busy.Add(emitter);
                }
            }

            Jobs.Run(this, _busy.Count, EmittersPerBatch);
            _busy.Clear();
        }

        void IParallelJob.Run(int start, int end)
        {
            for (var i = start; i < end; i++)
                Guarded.Run((_busy[i], _seconds), static step => step.Item1.Simulate(step.Item2));
        }
    }
}
