/*
 * Turns the server's speeds into the client's scale through StatsConverter, notes them in Stats
 * and returns the converted value. The virtual methods are the points where subclasses pass that
 * value on to their animations. Without Stats nothing is noted, but the conversion is still
 * returned. The UpdateNpc methods instead drive the animation controller directly and return
 * nothing.
 */
namespace Avrel.Client.Entities;

public abstract partial class Entity
{
    /// <summary>Whether it runs rather than walks.</summary>
    public bool Running
    {
        get;
        set
        {
            // Compared before the assignment, so that setting the same gait again logs nothing.
            var changed = field != value;
            field = value;
            if (changed && GaitLog.Enabled && this is UserEntity)
                GaitLog.Log(this, "running-set", $"running={value} identityRunning={Identity?.IsRunning ?? false}");
        }
    }

    /// <summary>Seconds spent stepping. A player's run begins as a walk.</summary>
    public float LocomotionTimer
    {
        get;
        set
        {
            // Logs before the assignment because it needs the old value: 0.3 to 0 is logged, 0.04
            // to 0 is not.
            if (GaitLog.Enabled && field > 0.05f && value <= 0.001f)
                GaitLog.Log(this, "timer-reset", $"from={field:F3} to={value:F3}");
            field = value;
        }
    }

    public virtual void UpdateMoveType(bool running) => Running = running;

    public virtual float UpdatePAtkSpeed(int pAtkSpd)
    {
        // Stats keeps the server's raw number; only the caller gets the converted one.
        Stats?.PAtkSpd = pAtkSpd;
        return Convert(Stat.SPEED, pAtkSpd);
    }

    public virtual float UpdateMAtkSpeed(int mAtkSpd)
    {
        Stats?.MAtkSpd = mAtkSpd;
        return Convert(Stat.MAGIC_ATTACK_SPEED, mAtkSpd);
    }

    public float UpdateSpeed(int speed)
    {
        var scaled = Convert(Stat.SPEED, speed);
        Stats?.Speed = speed;
        Stats?.ScaledSpeed = scaled;
        return scaled;
    }

    /// <summary>Takes server units a second, and gives metres a second.</summary>
    public virtual float UpdateRunSpeed(float speed)
    {
        var scaled = Convert(Stat.SPEED, speed);
        Stats?.EngnSpeedRun = scaled;
        return scaled;
    }

    /// <inheritdoc cref="UpdateRunSpeed"/>
    public virtual float UpdateWalkSpeed(float speed)
    {
        var scaled = Convert(Stat.SPEED, speed);
        Stats?.EngnSpeedWalking = scaled;
        return scaled;
    }

    public float UpdateAnimRunSpeed(float speed) => Convert(Stat.ANIM_RUN_SPEED, speed);

    public float UpdateAnimWalkSpeed(float speed) => Convert(Stat.ANIM_WALK_SPEED, speed);

    public float UpdateAnimRunMagicSpeed(float speed) => Convert(Stat.ANIM_MAGIC_RUN_SPEED, speed);

    public void UpdateNpcPAtkSpd(int pAtkSpd)
    {
        // A speed of 0 leaves the animation at its former rate.
        if (pAtkSpd != 0)
            AnimationController?.SetPAtkSpd(AttackAnimRate(pAtkSpd));
    }

    public void UpdateNpcWalkSpd(float walkSpeed)
    {
        // The animation's rate does not depend on the speed given, which only goes into Stats.
        AnimationController?.SetWalkSpeed(NumberUtils.NpcLocomotionAnimRate());
        Stats?.EngnSpeedWalking = Convert(Stat.SPEED, walkSpeed);
    }

    public void UpdateNpcRunningSpd(float runSpeed)
    {
        AnimationController?.SetRunSpeed(NumberUtils.NpcLocomotionAnimRate());
        Stats?.EngnSpeedRun = Convert(Stat.SPEED, runSpeed);
    }

    /// <summary>The play rate of walking and running: the speed multiplier, when it is believable.</summary>
    public float OriginalMoveAnimRate() => Stats?.MoveSpeedMultiplier is > 0.0001f and < 10f and var rate ? rate : 1f;

    /// <summary>
    /// Works out the attack's time from the speed, then the play rate from both. UpdateNpcPAtkSpd
    /// and UpdatePAtkSpeedPlayer hold back a 0 before calling it.
    /// </summary>
    protected static float AttackAnimRate(int pAtkSpd) =>
        CalcBaseParam.GetAnimatedSpeed(pAtkSpd, CalcBaseParam.CalculateTimeTorv(pAtkSpd));

    private static float Convert(Stat stat, float value) => StatsConverter.Instance.ConvertStat(stat, value);
}
