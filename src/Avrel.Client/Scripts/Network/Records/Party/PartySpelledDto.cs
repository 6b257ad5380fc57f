/*
 * Decodes the effects on one party member: a type, the member's object id, then the list of
 * effects.
 */
namespace Avrel.Client.Network;

/// <summary>The effects on a party member.</summary>
public sealed class PartySpelledDto : IWireDto
{
    /// <summary>
    /// Skill id 4, level 2 and duration 4 bytes; the level is a short on the wire though Effect
    /// keeps an int.
    /// </summary>
    private const int EffectBytes = 10;

    public int Type { get; set; }
    public int ObjectId { get; set; }
    public List<Effect> Effects { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        Type = reader.ReadI();
        ObjectId = reader.ReadI();
        Effects = reader.ReadList(EffectBytes, r => new Effect(r.ReadI(), r.ReadH(), r.ReadI()));
    }

    public readonly record struct Effect(int SkillId, int Level, int DurationSeconds);
}
