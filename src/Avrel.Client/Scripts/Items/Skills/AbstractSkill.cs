namespace Avrel.Client.Items;

/// <summary>A skill of the own character, as the server lists it.</summary>
public abstract class AbstractSkill(int id, int level, bool passive, bool disabled)
{
    public int SkillID { get; set; } = id;
    public bool IsPassive { get; set; } = passive;
    public int Level { get; set; } = level;
    public bool IsDisabled { get; set; } = disabled;
}
