/*
 * Holds three penalties as pairs of skill id and level. ReadFrom writes only the level at index 1,
 * so the ids set at construction stay.
 */
namespace Avrel.Client.Network;

/// <summary>The own character's penalties, each as a skill id and its level, and the chat ban.</summary>
public sealed class EtcStatusUpdateDto : IWireDto
{
    private const int DeathPenaltySkill = 5076;
    private const int WeightPenaltySkill = 4270;
    private const int WeaponPenaltySkill = 6209;

    public int[] DeathPenalty { get; set; } = [DeathPenaltySkill, 0];
    public int[] WeaponPenalty { get; set; } = [WeaponPenaltySkill, 0];
    public int ChatBanned { get; set; }
    public int[] WeightPenalty { get; set; } = [WeightPenaltySkill, 0];

    public void ReadFrom(PacketReader reader)
    {
        // The skipped ints hold their places on the wire; without a skip, later values would land
        // in the wrong fields.
        reader.SkipI();
        WeightPenalty[1] = reader.ReadI();
        ChatBanned = reader.ReadI();
        reader.SkipI();
        WeaponPenalty[1] = reader.ReadI();
        reader.SkipI();
        DeathPenalty[1] = reader.ReadI();
    }
}
