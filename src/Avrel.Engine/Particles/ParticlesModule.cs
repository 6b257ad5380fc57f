using System.Runtime.InteropServices;

namespace Avrel.Engine.Particles;

/// <summary>
/// Steps the emitters once everything that they may follow has moved. The step runs on the engine's helpers, which are
/// awake from the frame's other jobs and come sooner than the thread pool's, while the main thread
/// lays out the interface and begins the cameras, and is waited for by whatever reads or changes an emitter first: at
/// the latest the cameras, which draw the particles.
/// </summary>
internal sealed class ParticlesModule : IEngineModule
{
    private static readonly Simulation Stepper = new();
    private static bool _stepping;

    public static HashSet<ParticleEmitter> Emitters { get; } = [];

    public void Start(IHost host)
    {
        FrameLoop.Add(FramePhase.LateUpdate, "Particles", Step, order: 100);
        // A frame that no camera draws still ends with its particles stepped.
        FrameLoop.Add(FramePhase.Rendering, "Particles", Settle, order: int.MaxValue);
    }

    public void Stop()
    {
        Settle();
        Emitters.Clear();
        ParticleRenderer.DropSpareMeshes();
    }

    /// <summary>Returns once the step begun in this frame is done. Main thread.</summary>
    public static void Settle()
    {
        if (!_stepping)
            return;

        _stepping = false;
        Jobs.FinishBegun();
    }

    private static void Step()
    {
        Settle();
        _stepping = Stepper.Begin(Emitters);
    }

    /// <summary>
    /// Steps busy emitters side by side. Each one writes only its own particles, and reads only the poses that the main
    /// thread worked out and kept for it beforehand.
    /// </summary>
    private sealed class Simulation : IParallelJob
    {
        private const int EmittersPerBatch = 16;

        // With the poses that each reads, kept here rather than in every emitter, busy or not.
        private readonly List<(ParticleEmitter Emitter, StepPoses Poses)> _busy = [];
        private float _seconds;

        /// <summary>Whether the step was handed to the helpers, rather than done at once.</summary>
        public bool Begin(HashSet<ParticleEmitter> emitters)
        {
            _busy.Clear();
            _seconds = Time.Delta;
            foreach (var emitter in emitters)
            {
                if (emitter.IsBusy && !emitter.IsPaused)
                    _busy.Add((emitter, emitter.SettlePoses()));
            }

            return Jobs.Begin(this, _busy.Count, EmittersPerBatch);
        }

        void IParallelJob.Run(int start, int end)
        {
            for (var i = start; i < end; i++)
                Guarded.Run((this, i), static step => step.Item1.StepOne(step.Item2));
        }

        private void StepOne(int index)
        {
            ref readonly var busy = ref CollectionsMarshal.AsSpan(_busy)[index];
            busy.Emitter.Simulate(_seconds, busy.Poses);
        }
    }
}
