namespace Avrel.Client.Items;

/// <summary>A skill as a player-info record lists it, keeping its own copy of what the server said.</summary>
public sealed class SkillServer(int id, int level, bool passive, bool disabled)
    : AbstractSkill(default, default, default, default)
{
    private readonly int _id = id;
    private readonly int _level = level;
    private readonly bool _passive = passive;
    private readonly bool _disabled = disabled;

    public int Id => _id;
    public new int Level => _level;
    public bool Passive => _passive;
    public bool Disable => _disabled;
}
