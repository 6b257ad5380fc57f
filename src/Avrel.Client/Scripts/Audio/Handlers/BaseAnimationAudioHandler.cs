namespace Avrel.Client.Audio;

/// <summary>Sounds a body's animations at the points of its clips that the animation states ask for.</summary>
public abstract class BaseAnimationAudioHandler : Behaviour
{
    [Authored]
    private protected Animator? _animator;

    [Authored]
    private float[] _walkStepRatios = [0.25f, 0.75f];

    [Authored]
    private float[] _runStepRatios = [0.25f, 0.75f];

    [Authored]
    private float _swishRatio = 0.25f;

    [Authored]
    private float _atkRatio = 0;

    [Authored]
    private float _atkWaitRatio = 0;

    [Authored]
    private float _deathRatio = 0;

    [Authored]
    private float _fallRatio = 0.5f;

    [Authored]
    private int _waitSoundChance = 5;

    [Authored]
    private int _runBreathChance = 5;

    private Gear? _gear;

    public float[] WalkStepRatios => _walkStepRatios;
    public float[] RunStepRatios => _runStepRatios;
    public float SwishRatio => _swishRatio;
    public float AtkRatio => _atkRatio;
    public float AtkWaitRatio => _atkWaitRatio;
    public float DeathRatio => _deathRatio;
    public float FallRatio => _fallRatio;

    /// <summary>Percent.</summary>
    public int WaitSoundChance => _waitSoundChance;

    /// <summary>Percent.</summary>
    public int RunBreathChance => _runBreathChance;

    public virtual void Initialize() => _animator = _animator.IfAlive() ?? Get<Animator>();

    /// <summary>A swing is the swing of the weapon in hand.</summary>
    public void PlaySound(ItemSoundEvent item)
    {
        if (AudioManager.Instance is not { } audio)
            return;

        if (item == ItemSoundEvent.sword_small)
            audio.PlayWeaponSwing(WeaponInHand(), Transform.Position);
        else
            audio.PlayItemSound(item, Transform.Position);
    }

    public WeaponType WeaponInHand() =>
        (_gear = _gear.IfAlive() ?? GetInParents<Gear>())?.RightHandType ?? WeaponType.hand;

    public void PlaySoundAtRatio(ItemSoundEvent item, float ratio) => AtRatio(ratio, () => PlaySound(item));

    protected override void OnStart() => Initialize();

    /// <summary>At once for 0; else once the current clip has run that share of its cycle, or at once when it is past it.</summary>
    private protected void AtRatio(float ratio, Action play)
    {
        if (ratio == 0)
            play();
        else
            StartRoutine(WaitForRatio(ratio, play));
    }

    private protected void After(float seconds, Action play)
    {
        if (seconds <= 0)
            play();
        else
            StartRoutine(WaitSeconds(seconds, play));
    }

    private IEnumerator<Wait> WaitForRatio(float ratio, Action play)
    {
        while (_animator.IfAlive() is { } animator && ratio > Fraction(animator.Current.NormalizedTime))
            yield return Wait.NextFrame;
        play();
    }

    private static IEnumerator<Wait> WaitSeconds(float seconds, Action play)
    {
        yield return Wait.Seconds(seconds);
        play();
    }

    private static float Fraction(float time) => time - MathF.Floor(time);
}
