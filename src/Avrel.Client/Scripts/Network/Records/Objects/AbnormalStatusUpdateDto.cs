/*
 * Reads the full effect list, which replaces the previous ListEffect.
 */
namespace Avrel.Client.Network;

/// <summary>Every effect on the own character.</summary>
public sealed class AbnormalStatusUpdateDto : IWireDto
{
    /// <summary>
    /// An int, a short and an int: 4 + 2 + 4.
    /// </summary>
    private const int EffectBytes = 10;

    public List<EffectHolder> ListEffect { get; set; } = [];

    public void ReadFrom(PacketReader reader) =>
        ListEffect = reader.ReadList(reader.ReadSh(), EffectBytes, r => new EffectHolder(
            r.ReadI(),
            r.ReadSh(),
            r.ReadI()
        ));
}
