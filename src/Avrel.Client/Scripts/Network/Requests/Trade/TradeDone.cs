/*
 * Ends a trade one way or the other with a single integer copied from the command.
 */
namespace Avrel.Client.Network;

/// <summary>Confirms (1) or cancels (0) a trade.</summary>
public sealed record TradeDoneCommand(int Response) : INetworkCommand;

[OutgoingCommandPacket(typeof(TradeDoneCommand))]
internal sealed class TradeDone(TradeDoneCommand command)
    : OutgoingWirePacket<TradeDoneDto>(GameClientPacketType.TradeDone, new(command.Response));

internal readonly record struct TradeDoneDto(int Response) : IOutgoingDto
{
    /// <summary>
    /// The value goes out as the caller gave it.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(Response);
}
