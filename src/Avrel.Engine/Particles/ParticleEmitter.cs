namespace Avrel.Engine.Particles;

/// <summary>What particles move with once they have started.</summary>
public enum ParticleSpace
{
    Local,
    World,
    Custom,
}

/// <summary>What a named parameter of an emitter sets.</summary>
public enum EmitterParameter
{
    Lifetime,
    Speed,
    Size,
    Rate,
    ForwardOffset,
}

/// <summary>
/// Starts and moves particles, which a <see cref="ParticleRenderer"/> on the same object draws. A pair of numbers is a
/// range from which each particle draws its own value. Lengths follow the object's scale.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration = 1f;
    public bool Looping = true;
    public bool PlayOnEnable = true;

    /// <summary>Starts as if it had been running for a particle's whole life.</summary>
    public bool Prewarm;
    public float StartDelay;
    public int MaxParticles = 200;

    /// <summary>Particles a second.</summary>
    public float Rate;

    /// <summary>Particles for each metre that the object travels: a trail.</summary>
    public float RatePerMetre;
    public ParticleBurst[] Bursts = [];
    public EmitterShape Shape = new();
    public Vector2 Lifetime = Vector2.One;
    public Vector2 Speed;
    public Vector2 Size = new(0.1f);

    /// <summary>Degrees, and degrees a second.</summary>
    public Vector2 Roll,
        Spin;
    public Color StartColor = Color.White;

    /// <summary>When set, each particle starts somewhere between the two colours.</summary>
    public Color? OtherStartColor;

    /// <summary>Factors over a particle's life, from 0 to 1.</summary>
    public Curve? SizeOverLife;
    public Gradient? ColorOverLife;

    /// <summary>Metres a second squared, downwards in the world.</summary>
    public float Gravity;

    /// <summary>An acceleration, along the world's axes unless <see cref="ForceIsLocal"/>.</summary>
    public Vector3 Force;
    public bool ForceIsLocal;

    /// <summary>The rate at which speed dies away, per second.</summary>
    public float Drag;

    /// <summary>Degrees a second around the object's up axis.</summary>
    public float Orbit;

    /// <summary>The speed of a slow, uneven wandering.</summary>
    public float Turbulence;
    public ParticleSpace Space;

    /// <summary>For <see cref="ParticleSpace.Custom"/>. Particles stay where it last was if it is destroyed.</summary>
    public Transform? CustomSpace;

    /// <summary>Names by which code may tune this effect without knowing how it is built.</summary>
    public Dictionary<string, EmitterParameter>? Parameters;

    // Whatever asks for or changes these waits for the step in flight (see ParticlesModule.Settle).
    public int ParticleCount
    {
        get
        {
            ParticlesModule.Settle();
            return _count;
        }
    }

    public bool IsEmitting
    {
        get
        {
            ParticlesModule.Settle();
            return _emitting;
        }
    }

    public bool IsPaused { get; private set; }

    /// <summary>Whether it has particles, or will have.</summary>
    public bool IsBusy => IsEmitting || ParticleCount > 0;

    /// <summary>Resumes after a pause; otherwise starts a cycle unless one is running.</summary>
    public void Play()
    {
        ParticlesModule.Settle();
        var resumes = IsPaused && IsBusy;
        IsPaused = false;
        if (resumes || _emitting)
            return;

        (_emitting, _clock, _owed, _lastPosition, _needsPrewarm) = (true, -StartDelay, 0f, null, Prewarm);
    }

    /// <summary>Emits no more; the particles live out their time.</summary>
    public void Stop()
    {
        ParticlesModule.Settle();
        _emitting = IsPaused = false;
    }

    public void Pause()
    {
        ParticlesModule.Settle();
        (IsPaused, _lastPosition) = (true, null);
    }

    public void Clear()
    {
        ParticlesModule.Settle();
        _count = 0;
    }

    /// <summary>Answers false, and does nothing, when the effect has no such parameter.</summary>
    public bool TrySetParameter(string name, float value)
    {
        if (Parameters is null || !Parameters.TryGetValue(name, out var parameter))
            return false;

        ParticlesModule.Settle();

        switch (parameter)
        {
            case EmitterParameter.Lifetime:
                Lifetime = new(value);
                break;
            case EmitterParameter.Speed:
                Speed = new(value);
                break;
            case EmitterParameter.Size:
                Size = new(value);
                break;
            case EmitterParameter.Rate:
                Rate = value;
                break;
            case EmitterParameter.ForwardOffset:
                Shape.Offset.Z = value;
                break;
        }

        return true;
    }

    protected override void OnEnable()
    {
        ParticlesModule.Settle();
        ParticlesModule.Emitters.Add(this);
        if (PlayOnEnable)
            Play();
    }

    // What Stop and Clear do, after one wait for the step rather than one for each.
    protected override void OnDisable()
    {
        ParticlesModule.Settle();
        ParticlesModule.Emitters.Remove(this);
        (_emitting, IsPaused, _count) = (false, false, 0);
        ReleaseBuffer();
    }
}
