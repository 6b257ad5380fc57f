namespace Avrel.Client.Entities;

/// <summary>The rules by which <see cref="StatsConverter"/> turns a server statistic into an engine value.</summary>
public enum Stat : byte
{
    RUN_SPEED_MONSTER,
    SPEED,
    PHYS_ATTACK_SPEED,
    MAGIC_ATTACK_SPEED,
    ANIM_RUN_SPEED,
    ANIM_MAGIC_RUN_SPEED,
    ANIM_WALK_SPEED,
    ANIM_ATTACK_SPEED,
}
