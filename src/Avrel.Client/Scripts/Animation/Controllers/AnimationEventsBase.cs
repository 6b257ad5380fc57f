/*
 * Receives a clip event, picks the handler whose method name equals the event's name, and passes
 * the event's text to the listeners of the matching public event. On the way most handlers
 * normalize the text, so that subscribers see one name for several spellings. Completion goes
 * further: it resolves the name through SkillAnimationDatabase and drops an immediate repeat
 * within a frame. Subclasses can hold back shots and attack shots by overriding those two
 * handlers.
 */
namespace Avrel.Client.Animation;

/// <summary>Turns the timed events of a character's clips into events that the combat code subscribes to.</summary>
public abstract class AnimationEventsBase : Behaviour, IClipEventReceiver
{
    /// <summary>
    /// No frame has this number, so the first completion can't be taken for a repeat.
    /// </summary>
    private int _lastDuplicateCompleteFrame = int.MinValue;
    private string _lastDuplicateCompleteAnim = "";

    private readonly ClipEventListeners _finished = new();
    private readonly ClipEventListeners _startShoot = new();
    private readonly ClipEventListeners _startHit = new();
    private readonly ClipEventListeners _attackShot = new();
    private readonly ClipEventListeners _finishedHit = new();
    private readonly ClipEventListeners _startLoadArrow = new();

    public event Action<string>? OnAnimationFinished
    {
        add => _finished.Add(value);
        remove => _finished.Remove(value);
    }

    public event Action<string>? OnAnimationStartShoot
    {
        add => _startShoot.Add(value);
        remove => _startShoot.Remove(value);
    }

    public event Action<string>? OnAnimationStartHit
    {
        add => _startHit.Add(value);
        remove => _startHit.Remove(value);
    }

    public event Action<string>? OnAnimationAttackShot
    {
        add => _attackShot.Add(value);
        remove => _attackShot.Remove(value);
    }

    public event Action<string>? OnAnimationFinishedHit
    {
        add => _finishedHit.Add(value);
        remove => _finishedHit.Remove(value);
    }

    public event Action<string>? OnAnimationStartLoadArrow
    {
        add => _startLoadArrow.Add(value);
        remove => _startLoadArrow.Remove(value);
    }

    /// <summary>
    /// Three spellings in clip data stand for the cast's shot; any other name passes unchanged.
    /// </summary>
    public static string NormalizeAnimationEventName(string name) =>
        name is "MagicNoTarget" or "MagicNoTarge" or "MagicNotarget" ? CastTriggers.Shot : name;

    /// <summary>A clip event goes by the name of its handler.</summary>
    public void OnClipEvent(ClipEvent clipEvent)
    {
        var name = clipEvent.Text;
        // The cases are method names, so renaming a handler also changes the event name that clips
        // must carry. An event with another name is ignored.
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

    public void OnAnimationHit(string name) => _startHit.Invoke(NormalizeAnimationEventName(name));

    /// <summary>
    /// Passes the text as the clip gives it, without the normalizing that the other handlers do.
    /// </summary>
    public void OnAnimationAttackHitEnd(string name) => _finishedHit.Invoke(name);

    public void OnAnimationLoadArrow(string name) => _startLoadArrow.Invoke(NormalizeAnimationEventName(name));

    public virtual void OnAnimationShoot(string name) => _startShoot.Invoke(NormalizeAnimationEventName(name));

    public virtual void AttackShot(string name) => _attackShot.Invoke(NormalizeAnimationEventName(name));

    public void OnAnimationComplete(string name)
    {
        // The state machine and the cast clip player can both report the same end.
        var finished = SkillAnimationDatabase.ResolveOverrideCompletionEventName(NormalizeAnimationEventName(name));
        // Compares resolved names, so two raw names that resolve alike count as one end. Just the
        // latest end is remembered: within a frame, A then A raises one event, but A, B, A raises
        // three.
        if (_lastDuplicateCompleteFrame == Time.Frame && _lastDuplicateCompleteAnim == finished)
            return;

        (_lastDuplicateCompleteFrame, _lastDuplicateCompleteAnim) = (Time.Frame, finished);
        // The frame and name are stored before this call, so a listener that reports the same end
        // again from inside it is stopped.
        _finished.Invoke(finished);
    }
}
