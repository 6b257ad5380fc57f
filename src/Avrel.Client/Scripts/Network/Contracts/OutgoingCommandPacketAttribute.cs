namespace Avrel.Client.Network;

/// <summary>Names the command that a packet class writes.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OutgoingCommandPacketAttribute(Type commandType) : Attribute
{
    public Type CommandType => commandType;
}
