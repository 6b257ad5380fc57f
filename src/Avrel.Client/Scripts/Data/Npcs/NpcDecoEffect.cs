/*
 * Holds one row of the decoration file, with a scale of 1 unless the row gives a readable number.
 */
namespace Avrel.Client.Data;

/// <summary>An effect that an NPC always wears.</summary>
public sealed class NpcDecoEffect
{
    public int NpcId { get; set; }
    public string ClassName { get; set; } = "";
    public string MeshName { get; set; } = "";
    public string DecoEffect { get; set; } = "";
    public float Scale { get; set; } = 1f;

    public bool HasEffectName => !string.IsNullOrWhiteSpace(DecoEffect);
}
