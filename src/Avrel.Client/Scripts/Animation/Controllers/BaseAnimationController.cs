using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Animation;

/// <summary>The one road to a character's animator. While a pawn animator has taken over, writes are skipped.</summary>
public abstract partial class BaseAnimationController : AnimationEventsBase, IAnimationController
{
    private Animator? _animator;
    private AnimatorController? _detached;
    private OverrideController? _overrideController;

    public int ObjectId { get; private set; }

    public Animator? Animator => _animator = _animator.IfAlive() ?? GetInChildren<Animator>(includeInactive: true);

    /// <summary>The body's controller, also while it is detached.</summary>
    public AnimatorController? Controller => _detached ?? Animator?.Controller;

    public bool IsDetached => _detached is not null;

    public bool Live => LiveAnimator is not null;

    /// <summary>The state last faded to, or the flag last raised.</summary>
    public string LastAnimationVariableName { get; private set; } = "";

    private Animator? LiveAnimator => Animator is { Controller: not null } animator ? animator : null;

    /// <summary>Called once the body is built, and again for each life of a pooled one.</summary>
    public virtual void Initialize()
    {
        LastAnimationVariableName = "wait_hand";
        if (Animator is not { } animator)
            return;

        (animator.Controller, _detached) = (Controller, null);
        if (animator.Controller is not { } controller)
            return;

        SkillAnimationDatabase.LoadRaceAnimations(controller.Name);
        if (controller != _overrideController)
            animator.Controller = _overrideController = new OverrideController(controller);

        // A corpse goes to the pool with its speed at 0.
        (animator.Speed, animator.RaisesEvents) = (1f, true);
        DropCastPlayable();
        animator.Rebind();
        animator.Evaluate();
        if (Get<UserEntity>() is not null)
            animator.OffScreen = OffScreenAnimation.Pause;
    }

    public void DetachController()
    {
        if (LiveAnimator is not { } animator)
            return;

        DropCastPlayable();
        (_detached, animator.Controller, animator.Speed) = (animator.Controller, null, 1f);
    }

    public string? GetAnimatorName() => Controller?.Name;

    public StateInfo GetStateInfo() => Animator?.Current ?? default;

    public void SetEnabled(bool value) => Enabled = value;

    public void SetAnimatorSpeed(float value) => LiveAnimator?.Speed = value;

    public void ToggleAnimationCrossFade(string name, float duration) =>
        LiveAnimator?.CrossFadeNormalized(name, duration);

    /// <param name="layer">Bodies are animated on one layer, so a fade on any other has nothing to fade.</param>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = 0)
    {
        if (Animator is null || string.IsNullOrEmpty(stateName) || layer != 0)
            return;

        LiveAnimator?.CrossFade(stateName, seconds);
        LastAnimationVariableName = stateName;
    }

    public void CrossFadeRestartInFixedTime(string stateName, float seconds, int layer = 0) =>
        CrossFadeInFixedTime(stateName, seconds, layer);

    public Animator? GetAnimator() => _animator.IfAlive();

    /// <summary>The animator, looked for among the children when none is known yet.</summary>
    public bool TryGetAnimator([NotNullWhen(true)] out Animator? animator) => (animator = Animator) is not null;

    public float GetEventTimeByName(AnimationClip? clip, string eventName) =>
        AnimationDataCache.GetEventTimeByName(clip, eventName);

    public bool HasClip(string slotName) => _overrideController?[slotName] is not null;

    public void ReplaceAnimClip(string slotName, string overrideKey)
    {
        if (Live && HasClip(slotName))
            _overrideController![slotName] = SkillAnimationDatabase.GetOverrideClip(overrideKey, GetAnimatorName());
    }

    public bool PlayClipInState(string stateName, string slotName, AnimationClip? clip, float seconds)
    {
        if (clip is null || _overrideController is null || LiveAnimator?.HasState(stateName) != true)
            return false;

        _overrideController[slotName] = clip;
        CrossFadeInFixedTime(stateName, seconds);
        return true;
    }

    /// <summary>Restarts the playing state with another clip, which then stays in that state's slot.</summary>
    public bool ReplaceCurrentStateClip(AnimationClip? clip)
    {
        if (
            clip is null
            || _overrideController is null
            || LiveAnimator is not { IsInTransition: false, Current: { Name: { } state, Clip: { } playing } } animator
        )
            return false;

        if (
            _overrideController.Slots.FirstOrDefault(pair => (pair.Replacement ?? pair.Slot) == playing).Slot
            is not { } slot
        )
            return false;

        _overrideController[slot.Name] = clip;
        animator.Play(state);
        return true;
    }
}
