/*
 * Reads the name of the leaving member, the body's one value that is kept.
 */
namespace Avrel.Client.Network;

/// <summary>A member leaves the clan.</summary>
public sealed class PledgeShowMemberListDeleteDto : IWireDto
{
    public string MemberName { get; private set; } = "";

    public void ReadFrom(PacketReader reader) => MemberName = reader.ReadOtherS();
}
