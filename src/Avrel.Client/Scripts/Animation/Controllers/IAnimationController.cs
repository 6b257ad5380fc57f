namespace Avrel.Client.Animation;

/// <summary>What the animation service needs of a character's animator.</summary>
public interface IAnimationController
{
    Animator? Animator { get; }

    string? GetAnimatorName();
    bool GetBool(string name);
    void SetBool(string name, bool value);
    int GetInt(string name);
    void SetInt(string name, int value);
    void ToggleAnimationTrigger(string name);
    void ResetAnimationTrigger(string name);

    /// <param name="duration">A share of the playing state's length.</param>
    void ToggleAnimationCrossFade(string name, float duration);
    void CrossFadeInFixedTime(string stateName, float seconds);
    void CrossFadeRestartInFixedTime(string stateName, float seconds);
    float GetEventTimeByName(AnimationClip? clip, string eventName);
    void ReplaceAnimClip(string slotName, string overrideKey);
    void SetAnimatorSpeed(float value);
    void SetEnabled(bool value);

    /// <summary>Sets the play rate of the attack states.</summary>
    void SetPAtkSpeed(float value);
}
