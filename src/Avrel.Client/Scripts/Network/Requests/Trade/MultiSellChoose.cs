/*
 * Names an exchange by its list, the entry in that list and an amount, copied unchanged from the
 * command.
 */
namespace Avrel.Client.Network;

/// <summary>Makes an exchange.</summary>
public sealed record MultiSellChooseCommand(int ListId, int EntryId, int Amount) : INetworkCommand;

[OutgoingCommandPacket(typeof(MultiSellChooseCommand))]
internal sealed class MultiSellChoose(MultiSellChooseCommand command)
    : OutgoingWirePacket<MultiSellChooseDto>(
        GameClientPacketType.MultiSellChoose,
        new(command.ListId, command.EntryId, command.Amount)
    );

internal readonly record struct MultiSellChooseDto(int ListId, int EntryId, int Amount) : IOutgoingDto
{
    /// <summary>
    /// List, entry, amount: the ints are told apart only by position.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(ListId, EntryId, Amount);
}
