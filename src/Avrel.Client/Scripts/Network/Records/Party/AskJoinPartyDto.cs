/*
 * Decodes a party invitation: the requestor's name, then the id of the loot rule, which FindById
 * turns into an enum value.
 */
namespace Avrel.Client.Network;

/// <summary>An invitation to a party.</summary>
public sealed class AskJoinPartyDto : IWireDto
{
    public string RequestorName { get; private set; } = "";
    public PartyDistributionType DistributionType { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        RequestorName = reader.ReadOtherS();
        // An id without a row, such as 9, becomes FindersKeepers, the enum's zero value.
        DistributionType = PartyDistributionTypeExtensions.FindById(reader.ReadI()) ?? default;
    }

    public override string ToString() =>
        $"[AskJoinParty] Requestor: {RequestorName}, DistributionType: {DistributionType}";
}
