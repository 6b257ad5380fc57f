namespace Avrel.Client.Network;

/// <summary>Switches the automatic use of a shot.</summary>
public sealed record RequestAutoFuryShotCommand(int ItemId, bool Enable) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestAutoFuryShotCommand))]
internal sealed class RequestAutoFuryShot(RequestAutoFuryShotCommand command)
    : OutgoingWirePacket<RequestAutoFuryShotDto>(
        GameClientPacketType.Extender,
        new(command.ItemId, Type: command.Enable ? 1 : 0)
    );

internal readonly record struct RequestAutoFuryShotDto(int ItemId, int Type) : IOutgoingDto
{
    private const int SubOpcode = (int)GameExClientPacketType.AutoFuryShot;

    public void WriteTo(PacketWriter writer) => writer.WriteOtherShort(SubOpcode).WriteI(ItemId, Type);
}
