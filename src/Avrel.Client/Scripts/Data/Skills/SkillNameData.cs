namespace Avrel.Client.Data;

/// <summary>The texts of one level of a skill in the client's language.</summary>
public sealed class SkillNameData
{
    public int Id { get; set; }
    public int Level { get; set; }
    public int SubLevel { get; set; }
    public int PrevSkillId { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
}
