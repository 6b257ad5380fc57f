namespace Avrel.Client.Animation;

/// <summary>A behaviour on a state of a character's animator.</summary>
public abstract class CharacterState : StateBehaviour
{
    /// <summary>The flag or trigger that starts the state.</summary>
    [Authored]
    public string ParameterName { get; set; } = "";

    protected static AnimationManager Animations => AnimationManager.Instance;

    /// <summary>Null on a body of the lobby.</summary>
    protected Entity? Entity { get; private set; }
    protected BaseAnimationController? Controller { get; private set; }
    protected int ObjectId => Controller?.ObjectId ?? 0;
    protected float Elapsed => Time.Now - StartTime;

    private float StartTime { get; set; }

    // Where the flag lies in the controller it was looked up in: it is lowered in every frame, so the name is looked up
    // again only when the controller or the name changes.
    private (AnimatorController? Controller, string? Name, int Index) _flag = (null, null, -1);

    protected static float ClipLengthOf(StateInfo state) => state.Clip?.Length ?? 1f;

    /// <summary>How far into its clip a blow lands, from 0 to 1.</summary>
    protected static float SwingPoint(StateInfo state, float withoutClip) =>
        Scalar.Clamp01(
            state.Clip is { Length: > 0 } clip
                ? AnimationDataCache.GetEventTimeByName(clip, nameof(AnimationEventsBase.AttackShot)) / clip.Length
                : withoutClip
        );

    /// <summary>On each entry, before <see cref="Enter"/>: finds what the state's sounds need while it is still missing.</summary>
    protected virtual void LoadComponents() { }

    protected virtual void Enter(Animator animator, StateInfo state) { }

    /// <summary>Each frame until the state starts to fade out: what follows it must not be disturbed.</summary>
    protected virtual void Play(Animator animator, StateInfo state) { }

    protected virtual void FadeOut(Animator animator) { }

    /// <summary>Not called when the state gives way to itself.</summary>
    protected virtual void Exit(Animator animator) { }

    protected sealed override void OnEnter(Animator animator, StateInfo state)
    {
        Entity ??= animator.GetInParents<Entity>();
        Controller ??= animator.GetInParents<BaseAnimationController>();
        StartTime = Time.Now;
        LoadComponents();
        LowerFlag(animator);
        Enter(animator, state);
    }

    protected sealed override void OnUpdate(Animator animator, StateInfo state)
    {
        if (!animator.IsInTransition || state == animator.Next)
        {
            // Raised again while the state plays, the flag would bring it back after the next one starts.
            LowerFlag(animator);
            Play(animator, state);
        }
        else if (state.Name != animator.Next.Name)
            FadeOut(animator);
    }

    protected sealed override void OnExit(Animator animator, StateInfo state)
    {
        if (state.Name != animator.Next.Name)
            Exit(animator);
    }

    private void LowerFlag(Animator animator)
    {
        if (animator.Controller is not { } controller)
            return;

        if (!ReferenceEquals(controller, _flag.Controller) || !ReferenceEquals(ParameterName, _flag.Name))
            _flag = (controller, ParameterName, controller.ParameterIndexOf(ParameterName));
        animator.SetBool(_flag.Index, false);
    }
}
