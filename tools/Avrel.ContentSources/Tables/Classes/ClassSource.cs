namespace Avrel.ContentSources;

/// <summary>A class that a new character can take.</summary>
public sealed record ClassSource : TableEntry
{
    /// <summary>As on the wire: human 0, elf 1, dark elf 2, orc 3, dwarf 4.</summary>
    public required int Race { get; init; }
    public bool Mystic { get; init; }

    public required int Str { get; init; }
    public required int Dex { get; init; }
    public required int Con { get; init; }
    public required int Int { get; init; }
    public required int Wit { get; init; }
    public required int Men { get; init; }

    /// <summary>At level 1.</summary>
    public required int Hp { get; init; }
    public required int Mp { get; init; }
    public required int Cp { get; init; }
    public double Radius { get; init; } = 8;

    /// <summary>Half of its height, as on the wire.</summary>
    public double Height { get; init; } = 23;

    /// <summary>The keys of the items it starts out wearing.</summary>
    public required string[] Wears { get; init; }

    /// <summary>What it starts with in the bag.</summary>
    public required ItemStack[] Carries { get; init; }

    /// <summary>By skill key, the character level that each level of the skill needs. Level 1 is known from the start.</summary>
    public required Dictionary<string, int[]> Skills { get; init; }
}
