namespace Avrel.Client.Data;

/// <summary>A message that the server sends by number, with "$s1" and so on where its parameters go.</summary>
public sealed class SystemMessageDat
{
    private const string SkillPlaceholder = "$s1.";

    public int Id { get; set; }
    public int Group { get; set; }
    public string Message { get; set; } = "";
    public string OriginalMessage { get; set; } = "";
    public string? Sound { get; set; }

    /// <summary>Red, green, blue and alpha in hexadecimal.</summary>
    public string Color { get; set; } = "";

    public string AddSkillName(string skillName) =>
        OriginalMessage.Contains(SkillPlaceholder)
            ? OriginalMessage.Replace(SkillPlaceholder, skillName).Trim()
            : $"{OriginalMessage} {skillName}";
}
