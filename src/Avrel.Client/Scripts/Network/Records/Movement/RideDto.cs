/*
 * Reads the rider, the mount value, the type and, if sent, the NPC id.
 */
namespace Avrel.Client.Network;

/// <summary>A character mounts, or dismounts when <see cref="Mount"/> is 0.</summary>
public sealed class RideDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Mount { get; private set; }
    public int Type { get; private set; }
    public int NpcId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Mount = reader.ReadI();
        Type = reader.ReadI();
        // The id is sent with an offset, which is taken off; an absent id gives 0.
        NpcId = reader.HasRemaining(sizeof(int)) ? reader.ReadI() - NpcInfoDto.TemplateIdBase : 0;
    }
}
