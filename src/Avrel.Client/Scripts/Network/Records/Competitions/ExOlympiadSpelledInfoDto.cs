/*
 * Reads a fighter's id and then the effects on it, in the form that PartySpelledDto uses.
 */
namespace Avrel.Client.Network;

/// <summary>The buffs on a fighter in an olympiad match.</summary>
public sealed class ExOlympiadSpelledInfoDto : IWireDto
{
    /// <summary>
    /// An int, a short and an int: 4 + 2 + 4.
    /// </summary>
    private const int EffectBytes = 10;

    public int ObjectId { get; private set; }
    public List<PartySpelledDto.Effect> Effects { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Effects = reader.ReadPresent(EffectBytes, r => new PartySpelledDto.Effect(r.ReadI(), r.ReadSh(), r.ReadI()));
    }
}
