namespace Avrel.Client.Entities;

/// <summary>A character's level, maxima and speeds. Speeds are in server units per second unless they say otherwise.</summary>
public class Stats
{
    public int Level { get; set; }
    public int Speed { get; set; }

    /// <see cref="Speed"/> in metres per second.
    public float ScaledSpeed { get; set; }
    public int PAtkSpd { get; set; }
    public int MAtkSpd { get; set; }
    public int MaxHp { get; set; }
    public int MaxMp { get; set; }
    public int MaxCp { get; set; }
    public int BaseWalkingSpeed { get; set; }
    public int BaseRunSpeed { get; set; }
    public float WalkRealSpeed { get; set; }
    public float RunRealSpeed { get; set; }

    /// <summary>The attack speed that attack timing uses.</summary>
    public float PAtkRealSpeed { get; set; }

    /// <summary>Metres per second.</summary>
    public float EngnSpeedWalking { get; set; }

    /// <summary>Metres per second.</summary>
    public float EngnSpeedRun { get; set; }
    public float BasePAtkSpeed { get; set; }
    public float AttackSpeedMultiplier { get; set; }
    public float MoveSpeedMultiplier { get; set; } = 1;

    public void SetRealSpeeds(float multiplier) =>
        (WalkRealSpeed, RunRealSpeed) = (BaseWalkingSpeed * multiplier, BaseRunSpeed * multiplier);
}
