/*
 * Works out on entry how long the attack cycle lasts from the monster's attack speed, notes which
 * swing it belongs to, and delays both sounds by shares of that cycle. While that swing is
 * current, each frame sets the attack speed from the curve, and the monster goes idle once cycle
 * and clip are both done. A skill shown through this state ends with its clip instead.
 */
namespace Avrel.Client.Animation;

/// <summary>Stretches a monster's blow over the server's attack cycle, and ends its action afterwards.</summary>
public sealed class MonsterStateAtk : MonsterStateBase
{
    private const float NearlyOver = 0.9f;

    private static readonly CurveKey WindUp = new(0.07511136f, 0.4373413f);

    private Curve _curve = new();
    /// <summary>
    /// NaN differs from every number, itself included, so the first entry always makes the curve.
    /// </summary>
    private (float Seconds, float Length) _curveMadeFor = (float.NaN, float.NaN);
    private float _seconds;
    private int _swingId;
    private bool _isSwitchIdle;

    protected override void Enter(Animator animator, StateInfo state)
    {
        var length = ClipLengthOf(state);
        var cycleMs = CalcBaseParam.CalculateTimeTorv(
            Entity?.Stats?.PAtkRealSpeed is > 0 and var speed ? speed : HitManager.DefaultAttackSpeed,
            Entity
        );
        (_isSwitchIdle, _swingId, _seconds) = (
            false,
            Entity?.ActionSlot.AttackSwingId ?? 0,
            TimeUtils.ConvertMsToSec(cycleMs)
        );
        // A monster swings again and again at one speed: its curve is made again only when the speed or clip changes.
        if (_curveMadeFor != (_seconds, length))
            (_curve, _curveMadeFor) = (
                new(new CurveKey(0, 0), WindUp, new CurveKey(_seconds, length)),
                (_seconds, length)
            );
        Controller?.UpdateAnimatorAtkSpeedTorv(cycleMs, length);
        Audio?.PlaySoundAfter(MonsterSoundEvent.Atk, _seconds * Audio.AtkRatio);
        Audio?.PlaySoundAfter(MonsterSoundEvent.Swish, _seconds * SwingPoint(state, Audio.SwishRatio));
    }

    protected override void Play(Animator animator, StateInfo state)
    {
        if (Entity is not { ActionSlot: var slot } monster)
            return;

        // A skill has no cycle to fill, so the clip's end decides, and the gait is picked from
        // whether the monster is moving at that moment.
        if (slot.Action == EntityActionKind.Skill && state.NormalizedTime >= 1)
        {
            var moving = MoveAllCharacters.Instance?.IsMoving(ObjectId) ?? false;
            SwitchToIdle(
                monster,
                !moving ? MonsterAnim.Wait
                    : monster.Running ? MonsterAnim.Run
                    : MonsterAnim.Walk
            );
        }
        else if (slot.Action == EntityActionKind.Attack && (_swingId == 0 || _swingId == slot.AttackSwingId))
        {
            // Both must hold: a 1.5 s cycle that has run out still waits for the clip to pass 0.9.
            if (Elapsed >= _seconds && state.NormalizedTime > NearlyOver)
                SwitchToIdle(monster, gait: null);
            Controller?.SetPAtkSpd(_curve.Evaluate(Elapsed / _seconds));
        }
    }

    private void SwitchToIdle(Entity monster, string? gait)
    {
        if (_isSwitchIdle || monster.IsDead || EntityActionMachine.Instance is not { } actions)
            return;

        // Set only once the change can be made, so a frame without an action machine leaves the
        // next one free to try again.
        _isSwitchIdle = true;
        actions.Set(monster, EntityActionKind.Idle, gait);
    }
}
