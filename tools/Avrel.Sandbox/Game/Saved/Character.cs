namespace Avrel.Sandbox.Game;

/// <summary>What is saved of a character. While it is in the world, a <see cref="Player"/> stands for it.</summary>
public sealed class Character
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required ClassSource Class { get; set; }
    public Looks Looks { get; set; }
    public string Title { get; set; } = "";
    public long Exp { get; set; }
    public int Sp { get; set; }
    public int Karma { get; set; }
    public int PvpKills { get; set; }
    public int PkKills { get; set; }
    public double Hp { get; set; }
    public double Mp { get; set; }
    public double Cp { get; set; }
    public Vector3 Position { get; set; }
    public int Heading { get; set; }
    public DateTimeOffset? DeleteAt { get; set; }
    public List<Item> Items { get; init; } = [];

    /// <summary>The level of each known skill, by its id.</summary>
    public Dictionary<int, int> Skills { get; init; } = [];

    public StateBag State { get; init; } = new();
}
