namespace Avrel.Client.Entities;

/// <summary>Applies packets to the world.</summary>
public sealed class WorldPacketApply
{
    public void FlushKnownlist() => NotYetBuilt.Reached();
}
