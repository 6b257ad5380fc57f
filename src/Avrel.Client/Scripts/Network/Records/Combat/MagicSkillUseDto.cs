/*
 * Reads the start of a cast and looks up its skill data. The caster arrives as an id alone;
 * EntityAttacker stays null until SetAttacker is called.
 */
namespace Avrel.Client.Network;

/// <summary>A cast begins.</summary>
public sealed class MagicSkillUseDto : IWireDto
{
    public Entity? EntityAttacker { get; private set; }
    public int SkillId { get; private set; }
    public int SkillLvl { get; private set; }

    /// <summary>The cast time, in milliseconds.</summary>
    public int HitTime { get; private set; }
    public int Reusedelay { get; private set; }
    public int AttackerObjId { get; private set; }
    public int TargetId { get; private set; }
    public Vector3 AttackerPos { get; private set; }
    public Vector3 TargetPos { get; private set; }
    public Skillgrp? SkillGrp { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        AttackerObjId = reader.ReadI();
        TargetId = reader.ReadI();
        SkillId = reader.ReadI();
        SkillLvl = reader.ReadI();
        HitTime = reader.ReadI();
        Reusedelay = reader.ReadI();
        AttackerPos = reader.ReadPosition();
        // A value of 1 announces an extra short before the target's position. Skipping it in other
        // cases, or not skipping it here, would misplace TargetPos.
        var critical = reader.ReadI() == 1;
        if (critical)
            reader.SkipSh();
        TargetPos = reader.ReadPosition();
        // Needs the id and level read above, and may give null.
        SkillGrp = SkillgrpTable.Instance.GetSkill(SkillId, SkillLvl);
    }

    public void SetAttacker(Entity? entity) => EntityAttacker = entity;
}
