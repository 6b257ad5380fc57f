/*
 * Reads the caster, the skill and its level, then a counted list of target ids.
 */
namespace Avrel.Client.Network;

/// <summary>A cast is released at its targets.</summary>
public sealed class MagicSkillLaunchedDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int SkillId { get; private set; }
    public int SkillLvl { get; private set; }
    public int[] TargetArray { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        SkillId = reader.ReadI();
        SkillLvl = reader.ReadI();
        // Each target is one int, so three targets take 12 bytes after the count. The list is
        // copied into an array.
        TargetArray = [.. reader.ReadList(PacketReader.NotNegative(reader.ReadI()), sizeof(int), r => r.ReadI())];
    }
}
