namespace Avrel.Client.Network;

/// <summary>Binds a class to the sub-id of an extended packet of the game server.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IncomingExPacketAttribute(GameExServerPacketType opcode) : Attribute
{
    public GameExServerPacketType Opcode => opcode;
}
