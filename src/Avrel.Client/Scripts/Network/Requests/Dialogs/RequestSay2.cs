namespace Avrel.Client.Network;

/// <summary>Says a line on a chat channel; only a whisper has a target.</summary>
public sealed record RequestSay2Command(ChatTypeData Data, string? Message, string? TargetName) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestSay2Command))]
internal sealed class RequestSay2(RequestSay2Command command)
    : OutgoingWirePacket<RequestSay2Dto>(
        GameClientPacketType.Say2,
        new(command.Data, command.Message, command.TargetName)
    );

internal readonly record struct RequestSay2Dto(ChatTypeData Data, string? Message, string? Name) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteOtherS(Message).WriteI(Data.Type).WriteOtherS(Name);
}
