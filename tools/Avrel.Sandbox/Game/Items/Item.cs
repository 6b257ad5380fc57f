using System.Text.Json.Serialization;

namespace Avrel.Sandbox.Game;

/// <summary>One item or stack, wherever it is: in a bag, on the ground, or in some feature's saved state.</summary>
public sealed class Item
{
    public required int Id { get; init; }
    public required ItemSource Source { get; init; }
    public int Count { get; set; } = 1;
    public int Enchant { get; set; }
    public int Augmentation { get; set; }
    public DollSlot? WornAt { get; set; }

    [JsonIgnore]
    public bool IsWorn => WornAt is not null;
}
