namespace Avrel.Client.Animation;

/// <summary>Turns the timed events of a character's clips into events that the combat code subscribes to.</summary>
public abstract class AnimationEventsBase : Behaviour, IClipEventReceiver
{
    private int _lastDuplicateCompleteFrame = int.MinValue;
    private string _lastDuplicateCompleteAnim = "";

    public event Action<string>? OnAnimationFinished;
    public event Action<string>? OnAnimationStartShoot;
    public event Action<string>? OnAnimationStartHit;
    public event Action<string>? OnAnimationAttackShot;
    public event Action<string>? OnAnimationFinishedHit;
    public event Action<string>? OnAnimationStartLoadArrow;

    public static string NormalizeAnimationEventName(string name) =>
        name is "MagicNoTarget" or "MagicNoTarge" or "MagicNotarget" ? CastTriggers.Shot : name;

    /// <summary>A clip event goes by the name of its handler.</summary>
    public void OnClipEvent(ClipEvent clipEvent)
    {
        var name = clipEvent.Text;
        switch (clipEvent.Name)
        {
            case nameof(OnAnimationHit):
                OnAnimationHit(name);
                break;
            case nameof(OnAnimationAttackHitEnd):
                OnAnimationAttackHitEnd(name);
                break;
            case nameof(OnAnimationComplete):
                OnAnimationComplete(name);
                break;
            case nameof(OnAnimationShoot):
                OnAnimationShoot(name);
                break;
            case nameof(AttackShot):
                AttackShot(name);
                break;
            case nameof(OnAnimationLoadArrow):
                OnAnimationLoadArrow(name);
                break;
        }
    }

    public void OnAnimationHit(string name) => OnAnimationStartHit?.Invoke(NormalizeAnimationEventName(name));

    public void OnAnimationAttackHitEnd(string name) => OnAnimationFinishedHit?.Invoke(name);

    public void OnAnimationLoadArrow(string name) =>
        OnAnimationStartLoadArrow?.Invoke(NormalizeAnimationEventName(name));

    public virtual void OnAnimationShoot(string name) =>
        OnAnimationStartShoot?.Invoke(NormalizeAnimationEventName(name));

    public virtual void AttackShot(string name) => OnAnimationAttackShot?.Invoke(NormalizeAnimationEventName(name));

    public void OnAnimationComplete(string name)
    {
        // The state machine and the cast clip player can both report the same end.
        var finished = SkillAnimationDatabase.ResolveOverrideCompletionEventName(NormalizeAnimationEventName(name));
        if (_lastDuplicateCompleteFrame == Time.Frame && _lastDuplicateCompleteAnim == finished)
            return;

        (_lastDuplicateCompleteFrame, _lastDuplicateCompleteAnim) = (Time.Frame, finished);
        OnAnimationFinished?.Invoke(finished);
    }
}
