using System.Buffers;
using System.Runtime.CompilerServices;

namespace Avrel.Engine.Particles;

public sealed partial class ParticleEmitter
{
    private const float PrewarmStep = 0.05f;
    private const float ShortestTime = 0.01f;
    private const int SmallestBuffer = 16;

    private Particle[] _particles = [];
    private int _count;
    private bool _emitting;

    // Where a custom space last was, made once the emitter first follows one: particles stay there if it is destroyed.
    // Few emitters ever follow one, and every copy of an effect held the matrix.
    private StrongBox<Matrix4x4>? _lastCustomSpace;
    private Vector3? _lastPosition;
    private bool _needsPrewarm;

    /// <summary>Seconds into the cycle; negative during the start delay.</summary>
    private float _clock;

    /// <summary>The fraction of a particle that the rates have earned and not yet spent.</summary>
    private float _owed;

    internal ReadOnlySpan<Particle> Particles
    {
        get
        {
            ParticlesModule.Settle();
            return Stepped;
        }
    }

    internal object ParticleBuffer
    {
        get
        {
            ParticlesModule.Settle();
            return _particles;
        }
    }

    /// <summary>The particles without waiting for a step: for the step itself, and for workers that run after it.</summary>
    internal ReadOnlySpan<Particle> Stepped => _particles.AsSpan(0, _count);

    /// <summary>From the simulation space to the world.</summary>
    internal Matrix4x4 ToWorld
    {
        get
        {
            if (Space == ParticleSpace.Local)
                return Transform.LocalToWorld;
            if (Space != ParticleSpace.Custom)
                return Matrix4x4.Identity;
            if (!CustomSpace.IsAlive())
                return LastCustomSpace;

            var toWorld = CustomSpace.LocalToWorld;
            if (_lastCustomSpace is { } last)
                last.Value = toWorld;
            else
                _lastCustomSpace = new(toWorld);
            return toWorld;
        }
    }

    private Matrix4x4 LastCustomSpace => _lastCustomSpace?.Value ?? Matrix4x4.Identity;

    /// <summary>
    /// <see cref="ToWorld"/> as a worker may read it, beside others: false, without reading it, while a pose that it
    /// depends on is still to be worked out.
    /// </summary>
    internal bool TryReadToWorld(out Matrix4x4 toWorld)
    {
        var custom = Space == ParticleSpace.Custom && CustomSpace.IsAlive() ? CustomSpace : null;
        toWorld = Matrix4x4.Identity;
        if (!Transform.IsSettled || custom is { IsSettled: false })
            return false;

        toWorld = Space switch
        {
            ParticleSpace.Local => Transform.LocalToWorld,
            ParticleSpace.Custom => custom?.LocalToWorld ?? LastCustomSpace,
            _ => Matrix4x4.Identity,
        };
        return true;
    }

    internal float WorldScale => Transform.LocalToWorld.X.Length();

    /// <summary>Around the particles' centres, in the simulation space.</summary>
    internal Bounds Extent { get; private set; }

    internal float LargestSize { get; private set; }

    /// <summary>
    /// Works out the poses that <see cref="Simulate"/> reads, so that it reads no transform: the step keeps them, as the
    /// main thread may move the objects while it runs.
    /// </summary>
    internal StepPoses SettlePoses()
    {
        Transform.Settle();
        if (Space == ParticleSpace.Custom && CustomSpace.IsAlive())
            CustomSpace.Settle();
        return new(ToWorld, Transform.LocalToWorld, Transform.Position);
    }

    /// <summary>
    /// Writes nothing but this emitter, so that emitters can be stepped side by side, and while the main thread goes on
    /// with other work. Reads only the poses that <see cref="SettlePoses"/> gave.
    /// </summary>
    internal void Simulate(float seconds, in StepPoses poses)
    {
        if (IsPaused || !_emitting && _count == 0)
            return;

        var fromWorld = poses.ToWorld.Inverse;
        var fromLocal = poses.LocalToWorld * fromWorld;
        for (var left = _needsPrewarm ? Lifetime.Y : 0f; left > 0f; left -= PrewarmStep)
            Step(PrewarmStep, fromWorld, fromLocal, poses.Position);
        _needsPrewarm = false;
        Step(seconds, fromWorld, fromLocal, poses.Position);
        Measure();
    }

    private void Step(float seconds, in Matrix4x4 fromWorld, in Matrix4x4 fromLocal, Vector3 position)
    {
        Move(seconds, fromWorld, fromLocal);
        if (_emitting)
            Emit(seconds, fromWorld, fromLocal, position);
    }

    private void Move(float seconds, in Matrix4x4 fromWorld, in Matrix4x4 fromLocal)
    {
        var push =
            (
                Vector3.TransformNormal(Vector3.Down * Gravity, fromWorld)
                + Vector3.TransformNormal(Force, ForceIsLocal ? fromLocal : fromWorld)
            ) * seconds;
        var kept = MathF.Exp(-Drag * seconds);
        var (centre, turn) = (fromLocal.Translation, Quaternion.AngleAxis(Orbit * seconds, fromLocal.Y.AsVector3()));
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            if ((particle.Age += seconds) >= particle.Lifetime)
            {
                particle = _particles[--_count];
                continue;
            }

            particle.Velocity = (particle.Velocity + push) * kept;
            particle.Position += particle.Velocity * seconds;
            particle.Roll += particle.Spin * seconds;
            if (Orbit != 0f)
                (particle.Position, particle.Velocity) = (
                    centre + turn * (particle.Position - centre),
                    turn * particle.Velocity
                );
            if (Turbulence != 0f)
                particle.Position += Wander(particle) * (Turbulence * seconds);
        }
    }

    /// <summary>Three waves that never fall into step, at phases of the particle's own.</summary>
    private static Vector3 Wander(in Particle particle) =>
        Vector3.Sin(new Vector3(2.1f, 1.3f, 2.9f) * particle.Age + new Vector3(37f, 71f, 113f) * particle.Seed);

    private void Emit(float seconds, in Matrix4x4 fromWorld, in Matrix4x4 fromLocal, Vector3 position)
    {
        var travelled = position - (_lastPosition ?? position);
        _lastPosition = position;
        var (bursts, emittingSeconds) = AdvanceClock(seconds);
        if (emittingSeconds > 0f)
            _owed = MathF.Min(_owed + Rate * emittingSeconds + RatePerMetre * travelled.Length(), MaxParticles);
        var steady = (int)_owed;
        _owed -= steady;

        // Spreading them back along the way keeps the trail of a fast mover even at any frame rate.
        var way = Space == ParticleSpace.World ? Vector3.TransformNormal(travelled, fromWorld) : default;
        for (var i = 0; i < steady; i++)
            Start(fromLocal, -way * i / steady);
        for (var i = 0; i < bursts; i++)
            Start(fromLocal, default);
    }

    private (int Bursts, float EmittingSeconds) AdvanceClock(float seconds)
    {
        var (bursts, emitting, cycle) = (0, 0f, MathF.Max(Duration, ShortestTime));
        while (seconds > 0f && _emitting)
        {
            var (from, to) = (_clock, MathF.Min(_clock + seconds, cycle));
            foreach (var burst in Bursts)
                if (burst.Time >= from && burst.Time < to)
                    bursts += burst.Count;
            emitting += MathF.Max(to - MathF.Max(from, 0f), 0f);
            _clock = to;
            if (to < cycle)
                break;

            (seconds, _clock, _emitting) = (seconds - (to - from), 0f, Looping);
        }

        return (bursts, emitting);
    }

    private void Start(in Matrix4x4 fromLocal, Vector3 shift)
    {
        if (_count >= MaxParticles)
            return;
        if (_count == _particles.Length)
            Grow(Math.Min(Math.Max(SmallestBuffer, _count * 2), MaxParticles));

        var (position, heading) = Shape.Sample();
        _particles[_count++] = new()
        {
            Position = Vector3.Transform(position, fromLocal) + shift,
            Velocity = Vector3.TransformNormal(heading * Pick(Speed), fromLocal),
            Color = OtherStartColor is { } other ? Color.Lerp(StartColor, other, Rng.Value) : StartColor,
            Lifetime = MathF.Max(Pick(Lifetime), ShortestTime),
            Size = Pick(Size),
            Roll = Pick(Roll) * Scalar.DegToRad,
            Spin = Pick(Spin) * Scalar.DegToRad,
            Seed = Rng.Value,
        };
    }

    /// <summary>Effects come and go by the hundred a second, so their buffers are rented, never left to the collector.</summary>
    private void Grow(int length)
    {
        var grown = ArrayPool<Particle>.Shared.Rent(length);
        _particles.AsSpan(0, _count).CopyTo(grown);
        ReleaseBuffer();
        _particles = grown;
    }

    /// <summary>Gives the buffer back. The particles must be gone already.</summary>
    private void ReleaseBuffer()
    {
        if (_particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
    }

    private void Measure()
    {
        var (min, max, largest) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), 0f);
        foreach (ref readonly var particle in Stepped)
            (min, max, largest) = (
                Vector3.MinNative(min, particle.Position),
                Vector3.MaxNative(max, particle.Position),
                MathF.Max(largest, SizeOf(particle))
            );
        (Extent, LargestSize) = (_count > 0 ? Bounds.FromMinMax(min, max) : default, largest);
    }

    internal float SizeOf(in Particle particle) => particle.Size * (SizeOverLife?.Evaluate(particle.Progress) ?? 1f);

    internal Color ColorOf(in Particle particle) =>
        particle.Color * (ColorOverLife?.Evaluate(particle.Progress) ?? Color.White);

    private static float Pick(Vector2 range) => Rng.Range(range.X, range.Y);
}

/// <summary>The poses that one step of an emitter reads, taken as the step is begun.</summary>
internal readonly record struct StepPoses(Matrix4x4 ToWorld, Matrix4x4 LocalToWorld, Vector3 Position);
