namespace Avrel.Client.Network;

/// <summary>Binds a class to an opcode of the game server.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IncomingGamePacketAttribute(GameServerPacketType opcode) : Attribute
{
    public GameServerPacketType Opcode => opcode;
}
