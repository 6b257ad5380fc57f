/*
 * Reads and writes animator parameters, by name or by position in the controller's list. Without
 * an animator, writes to it are skipped and reads answer false or 0, except that the object id
 * lives on this class. Attack speed takes two steps: SetPAtkSpd stores the cycle, then
 * UpdateAnimatorAtkSpdMultiplier combines it with a clip's length into a play rate. SetBool also
 * records the raised flag's name, which writes made directly on the animator do not.
 */
namespace Avrel.Client.Animation;

// The animator itself ignores a name that its controller does not declare.
public abstract partial class BaseAnimationController
{
    private const float SpAtk01ClipLengthMs = 1000;

    private float _pAtkSpd;

    /// <summary>Whether each <see cref="SetAnimationProperty"/> first lowers all flags.</summary>
    [Authored]
    public bool ResetStateOnReceive { get; set; }

    public bool HasParameter(string? name) => name is not null && Animator?.HasParameter(name) == true;

    public bool GetBool(string name) => Animator?.GetBool(name) ?? false;

    public virtual void SetBool(string name, bool value, string entityName = "")
    {
        if (Animator is not { } animator)
            return;

        // Lowering a flag leaves the last raised name standing.
        if (value)
            LastAnimationVariableName = name;
        animator.SetBool(name, value);
    }

    /// <summary>
    /// The id comes from the property, so it can be read with no animator present.
    /// </summary>
    public int GetInt(string name) => name == AnimatorUtils.OBJECT_ID ? ObjectId : Animator?.GetInt(name) ?? 0;

    public void SetInt(string name, int value)
    {
        // Kept here before the animator is tried, so the id survives a missing one.
        if (name == AnimatorUtils.OBJECT_ID)
            ObjectId = value;
        Animator?.SetInt(name, value);
    }

    public void ToggleAnimationTrigger(string name) => Animator?.SetTrigger(name);

    public void ResetAnimationTrigger(string name) => Animator?.ResetTrigger(name);

    public void SetRunSpeed(float value) => Animator?.SetFloat(AnimatorParameters.RunSpeed, value);

    public void SetWalkSpeed(float value) => Animator?.SetFloat(AnimatorParameters.WalkSpeed, value);

    public void SetWalkSpeedLobby(float value) => SetWalkSpeed(value);

    /// <summary>
    /// Scales a 1000 ms clip to last the given milliseconds: 500 gives rate 2, 2000 gives 0.5.
    /// </summary>
    public void SetMAtkSpd(float value) =>
        Animator?.SetFloat(AnimatorParameters.MAtkSpeed, SpAtk01ClipLengthMs / value);

    public void SetPAtkSpeed(float value) => Animator?.SetFloat(AnimatorParameters.PAtkSpeed, value);

    /// <summary>Only notes the attack cycle, for <see cref="UpdateAnimatorAtkSpdMultiplier"/>.</summary>
    public void SetPAtkSpd(float value) => _pAtkSpd = value;

    /// <summary>
    /// With a stored cycle of 800 and a clip of 1.2 seconds the rate is 1200 / 800 = 1.5. Before a
    /// cycle is stored it is 0, which gives rate 1.
    /// </summary>
    public void UpdateAnimatorAtkSpdMultiplier(float clipLength) => UpdateAnimatorAtkSpeedTorv(_pAtkSpd, clipLength);

    /// <summary>Makes a clip of so many seconds last <paramref name="timeAtk"/> milliseconds.</summary>
    public void UpdateAnimatorAtkSpeedTorv(float timeAtk, float clipLength) =>
        SetPAtkSpeed(timeAtk > 0 ? TimeUtils.ConvertSecToMs(clipLength) / timeAtk : 1f);

    public void ClearAnimParams()
    {
        foreach (var parameter in Animator?.Parameters ?? [])
        {
            // Numbers and triggers keep their state; so does LastAnimationVariableName, as this
            // bypasses SetBool.
            if (parameter.Type == ParameterType.Bool)
                Animator!.SetBool(parameter.Name, false);
        }
    }

    public void SetBoolDisabledOther(string name, bool value, IEnumerable<string> others)
    {
        // Lowered first, so a name that is also among the others still ends at the requested
        // value.
        DisabledOtherAnim(others);
        Animator?.SetBool(name, value);
    }

    public void DisabledOtherAnim(IEnumerable<string> others)
    {
        foreach (var other in others)
            Animator?.SetBool(other, false);
    }

    /// <summary>Writes a parameter by its position in the controller.</summary>
    public void SetAnimationProperty(int index, float value, bool forceReset = false)
    {
        if (Animator?.Parameters.ElementAtOrDefault(index) is not var (name, type, _))
            return;

        // Must come before the write, or the reset would lower the flag just raised.
        if (forceReset || ResetStateOnReceive)
            ClearAnimParams();
        switch (type)
        {
            case ParameterType.Float:
                Animator.SetFloat(name, value);
                break;
            case ParameterType.Int:
                // The cast drops the fraction: 2.9 is written as 2.
                Animator.SetInt(name, (int)value);
                break;
            case ParameterType.Bool:
                // Exactly 1 raises the flag; 0.5 or 2 lowers it. Going through SetBool keeps
                // overrides and the last raised name in play.
                SetBool(name, value == 1f);
                break;
            case ParameterType.Trigger:
                // The value plays no part: 0 sets the trigger too.
                Animator.SetTrigger(name);
                break;
        }
    }

    /// <summary>
    /// Takes the same positions as SetAnimationProperty. A trigger answers 0, as does a missing
    /// animator.
    /// </summary>
    public float GetAnimationProperty(int index) =>
        Animator?.Parameters.ElementAtOrDefault(index) is { Type: not ParameterType.Trigger } parameter
            ? Animator.GetFloat(parameter.Name)
            : 0;
}
