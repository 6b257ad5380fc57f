/*
 * Sends the id of the quest to abandon to the game server, taken from the command as given.
 */
namespace Avrel.Client.Network;

/// <summary>Abandons a quest.</summary>
public sealed record RequestQuestAbortCommand(int QuestId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestQuestAbortCommand))]
internal sealed class RequestQuestAbort(RequestQuestAbortCommand command)
    : OutgoingWirePacket<RequestQuestAbortDto>(GameClientPacketType.RequestQuestAbort, new(command.QuestId));

internal readonly record struct RequestQuestAbortDto(int QuestId) : IOutgoingDto
{
    /// <summary>
    /// The quest id is the whole body.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(QuestId);
}
