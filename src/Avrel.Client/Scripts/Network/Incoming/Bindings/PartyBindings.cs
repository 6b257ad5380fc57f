/*
 * Keeps the party window in step with the server. An invitation goes to PartyInvite, and the other
 * packets go to Hub.Party, which holds the member list: one sets it whole, others add, update,
 * remove or clear. Without the window object the packet is dropped, so a later single-member
 * change relies on the list having been set before.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.AskJoinParty)]
internal sealed class AskJoinPartyIncoming : IncomingWirePacket<AskJoinPartyDto>
{
    protected override void Apply(AskJoinPartyDto dto)
    {
        // The invitation's data is added before the window is shown, so it does not appear empty
        // or with an earlier inviter.
        Hub.PartyInvite?.AddData(dto);
        Hub.PartyInvite?.ShowWindow();
    }
}

[IncomingGamePacket(GameServerPacketType.JoinParty)]
internal sealed class JoinPartyIncoming : IncomingWirePacket<JoinPartyDto>
{
    /// <summary>
    /// This is the answer to an invitation, and only the accepted value is passed on; members
    /// arrive in their own packets.
    /// </summary>
    protected override void Apply(JoinPartyDto dto) => Hub.Party?.OnInviteAnswered(dto.Accepted);
}

[IncomingGamePacket(GameServerPacketType.PartySmallWindowAll)]
internal sealed class PartySmallWindowAllIncoming : IncomingWirePacket<PartySmallWindowAllDto>
{
    protected override void Apply(PartySmallWindowAllDto dto) => Hub.Party?.SetAll(dto);
}

[IncomingGamePacket(GameServerPacketType.PartySmallWindowAdd)]
internal sealed class PartySmallWindowAddIncoming : IncomingWirePacket<PartySmallWindowAddDto>
{
    protected override void Apply(PartySmallWindowAddDto dto) => Hub.Party?.AddMember(dto);
}

[IncomingGamePacket(GameServerPacketType.PartySmallWindowDeleteAll)]
internal sealed class PartySmallWindowDeleteAllIncoming : IncomingWirePacket<PartySmallWindowDeleteAllDto>
{
    /// <summary>
    /// The dto holds nothing that is needed: the packet's arrival alone empties the party.
    /// </summary>
    protected override void Apply(PartySmallWindowDeleteAllDto dto) => Hub.Party?.Clear();
}

[IncomingGamePacket(GameServerPacketType.PartySmallWindowDelete)]
internal sealed class PartySmallWindowDeleteIncoming : IncomingWirePacket<PartySmallWindowDeleteDto>
{
    protected override void Apply(PartySmallWindowDeleteDto dto) => Hub.Party?.RemoveMember(dto.ObjectId);
}

[IncomingGamePacket(GameServerPacketType.PartySmallWindowUpdate)]
internal sealed class PartySmallWindowUpdateIncoming : IncomingWirePacket<PartySmallWindowUpdateDto>
{
    /// <summary>
    /// Unlike AddMember, which takes the whole dto, the update passes on just the member entry.
    /// </summary>
    protected override void Apply(PartySmallWindowUpdateDto dto) => Hub.Party?.UpdateMember(dto.Member);
}

[IncomingGamePacket(GameServerPacketType.PartySpelled)]
internal sealed class PartySpelledIncoming : IncomingWirePacket<PartySpelledDto>
{
    /// <summary>
    /// The Type value that marks the effects as those of the player's own summon.
    /// </summary>
    private const int OwnSummon = 2;

    protected override void Apply(PartySpelledDto dto)
    {
        // With Type 2 the effects go to the script windows and then to the party as well; any
        // other type goes to the party alone.
        if (dto.Type == OwnSummon)
            NGameBridge.OnSummonSpelled(dto);
        Hub.Party?.SetEffects(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PartyMemberPosition)]
internal sealed class PartyMemberPositionIncoming : IncomingWirePacket<PartyMemberPositionDto>
{
    /// <summary>
    /// One packet can place several members, so the dto is passed whole for the party to sort out.
    /// </summary>
    protected override void Apply(PartyMemberPositionDto dto) => Hub.Party?.SetPositions(dto);
}
