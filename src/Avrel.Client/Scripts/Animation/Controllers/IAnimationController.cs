namespace Avrel.Client.Animation;

/// <summary>What the animation service needs of a character's animator.</summary>
public interface IAnimationController
{
    /// <summary>The animator, looked for among the children when none is known yet.</summary>
    Animator? Animator { get; }

    event Action<string>? OnAnimationFinished;
    event Action<string>? OnAnimationStartShoot;
    event Action<string>? OnAnimationStartHit;
    event Action<string>? OnAnimationFinishedHit;
    event Action<string>? OnAnimationStartLoadArrow;

    /// <param name="entityName">Whose flag it is, for the callers' own records; the animator has no use for it.</param>
    void SetBool(string name, bool value, string entityName = "");

    string? GetAnimatorName();
    void SetInt(string name, int value);
    void ToggleAnimationTrigger(string name);
    void ResetAnimationTrigger(string name);

    /// <param name="duration">A share of the playing state's length.</param>
    void ToggleAnimationCrossFade(string name, float duration);
    void CrossFadeInFixedTime(string stateName, float seconds, int layer = 0);
    void CrossFadeRestartInFixedTime(string stateName, float seconds, int layer = 0);

    /// <summary>The animator found so far, without looking for one.</summary>
    Animator? GetAnimator();
    float GetEventTimeByName(AnimationClip? clip, string eventName);
    void ReplaceAnimClip(string slotName, string overrideKey);
    bool GetBool(string name);
    int GetInt(string name);
    void SetAnimatorSpeed(float value);
    void SetEnabled(bool value);

    /// <summary>Sets the play rate of the attack states.</summary>
    void SetPAtkSpeed(float value);
}
