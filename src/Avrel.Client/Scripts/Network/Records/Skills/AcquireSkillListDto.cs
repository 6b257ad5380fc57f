/*
 * Reads one skill type for the whole list and stamps it on each offer, since the rows do not carry
 * it.
 */
namespace Avrel.Client.Network;

/// <summary>The skills that a trainer offers, each an <see cref="AcquireData"/> wrapped as a list row.</summary>
public sealed class AcquireSkillListDto : IWireDto
{
    private const int OfferBytes = 20;
    private const int OrdinarySkills = 0;
    private const int ClanSkills = 2;

    public List<OtherModel> AcquireList { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        var type = reader.ReadI();
        // For a type outside 0 to 2 the rows stay unread and AcquireList keeps its value, empty on
        // a new object.
        if (type is >= OrdinarySkills and <= ClanSkills)
            AcquireList = reader.ReadList(OfferBytes, r => ReadOffer(r, type));
    }

    private static OtherModel ReadOffer(PacketReader reader, int type)
    {
        var offer = new AcquireData(reader.ReadI(), reader.ReadI(), reader.ReadI(), reader.ReadI(), type);
        // The fifth int completes the 20 bytes of an offer.
        reader.SkipI();
        return new OtherModel(offer);
    }
}
