namespace Avrel.Client.Network;

/// <summary>Reads (action 1) or sets (action 2) the <see cref="ClanPrivileges"/> of a rank.</summary>
public sealed record RequestPledgePowerCommand(int Rank, int Action, int Privs) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestPledgePowerCommand))]
internal sealed class RequestPledgePower(RequestPledgePowerCommand command)
    : OutgoingWirePacket<RequestPledgePowerDto>(
        GameClientPacketType.RequestPledgePower,
        new(command.Rank, command.Action, command.Privs)
    );

internal readonly record struct RequestPledgePowerDto(int Rank, int Action, int Privs) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(Rank, Action, Privs);
}
