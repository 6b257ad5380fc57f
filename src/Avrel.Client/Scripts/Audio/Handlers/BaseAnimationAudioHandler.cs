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
    private Action<ItemSoundEvent>? _playItem;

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
        (_gear = _gear.IfAlive() ?? GetInParents<Gear>())?.RightHandWeaponType ?? WeaponType.hand;

    public void PlaySoundAtRatio(ItemSoundEvent item, float ratio) => AtRatio(ratio, _playItem ??= PlaySound, item);

    protected override void OnStart() => Initialize();

    // Every blow of every body asks for a few sounds, so these take the sound and a delegate that the handler keeps,
    // in place of a new closure each time.

    /// <summary>At once for 0; else once the current clip has run that share of its cycle, or at once when it is past it.</summary>
    private protected void AtRatio<TSound>(float ratio, Action<TSound> play, TSound sound)
    {
        if (ratio == 0)
            play(sound);
        else
            RunRoutine(WaitForRatio(ratio, play, sound));
    }

    private protected void After<TSound>(float seconds, Action<TSound> play, TSound sound)
    {
        if (seconds <= 0)
            play(sound);
        else
            DelayedSounds<TSound>.Add(this, seconds, play, sound);
    }

    private IEnumerator<Wait> WaitForRatio<TSound>(float ratio, Action<TSound> play, TSound sound)
    {
        while (_animator.IfAlive() is { } animator && ratio > Fraction(animator.Current.NormalizedTime))
            yield return Wait.NextFrame;
        play(sound);
    }

    private static float Fraction(float time) => time - MathF.Floor(time);
}
