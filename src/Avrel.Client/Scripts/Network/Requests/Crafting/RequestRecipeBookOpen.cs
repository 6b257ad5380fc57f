namespace Avrel.Client.Network;

/// <summary>Opens one of the two recipe books.</summary>
public sealed record RequestRecipeBookOpenCommand(int IsDwarven) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRecipeBookOpenCommand))]
internal sealed class RequestRecipeBookOpen(RequestRecipeBookOpenCommand command)
    : OutgoingWirePacket<RequestRecipeBookOpenDto>(GameClientPacketType.RequestRecipeBookOpen, new(command.IsDwarven));

internal readonly record struct RequestRecipeBookOpenDto(int IsDwarven) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(IsDwarven);
}
