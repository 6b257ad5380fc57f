/*
 * Clears one shortcut by its slot number alone; neither its type nor its content is sent.
 */
namespace Avrel.Client.Network;

/// <summary>Empties a shortcut slot, numbered across all pages.</summary>
public sealed record RequestShortCutDelCommand(int WorldSlot) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestShortCutDelCommand))]
internal sealed class RequestShortCutDel(RequestShortCutDelCommand command)
    : OutgoingWirePacket<RequestShortCutDelDto>(GameClientPacketType.RequestShortCutDel, new(command.WorldSlot));

internal readonly record struct RequestShortCutDelDto(int WorldSlot) : IOutgoingDto
{
    /// <summary>
    /// WorldSlot already covers the page, so no separate page number goes out.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(WorldSlot);
}
