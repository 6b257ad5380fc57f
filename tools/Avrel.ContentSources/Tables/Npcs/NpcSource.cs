namespace Avrel.ContentSources;

/// <summary>A villager, monster, pet or mount. Sizes are in server units, speeds in units a second.</summary>
public sealed record NpcSource : TableEntry
{
    public NpcKind Kind { get; init; }
    public NpcRole Role { get; init; }
    public Localized Title { get; init; } = Localized.Empty;

    /// <summary>The name of its look, without package or suffix.</summary>
    public required string Model { get; init; }
    public double Radius { get; init; } = 8;

    /// <summary>Half of its height, as on the wire.</summary>
    public double Height { get; init; } = 23;
    public int WalkSpeed { get; init; } = 40;
    public int RunSpeed { get; init; } = 110;

    public int Level { get; init; } = 40;
    public int Hp { get; init; } = 1500;
    public int Mp { get; init; } = 100;
    public int PAtk { get; init; } = 200;
    public int PDef { get; init; } = 150;
    public int MAtk { get; init; } = 10;
    public int MDef { get; init; } = 40;
    public int AttackSpeed { get; init; } = 253;
    public int Exp { get; init; }
    public int Sp { get; init; }
    public bool Aggressive { get; init; }

    /// <summary>Skill keys, used at level 1.</summary>
    public string[] Skills { get; init; } = [];
    public DropSource[] Drops { get; init; } = [];

    /// <summary>The keys of the items it sells.</summary>
    public string[] Shop { get; init; } = [];
}
