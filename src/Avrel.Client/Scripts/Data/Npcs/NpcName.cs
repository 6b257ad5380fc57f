namespace Avrel.Client.Data;

/// <summary>An NPC's name and title in the client's language.</summary>
public sealed class NpcName
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Title { get; set; } = "";
    public string TitleColor { get; set; } = "";

    /// <summary>The name in the base file, when a language file replaced it.</summary>
    public string? EnglishName { get; set; }
}
