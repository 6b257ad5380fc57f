namespace Avrel.Client.Network;

/// <summary>Binds a class to an opcode of the login server.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IncomingLoginPacketAttribute(LoginServerPacketType opcode) : Attribute
{
    public LoginServerPacketType Opcode => opcode;
}
