/*
 * Reads a fighter's state, with current values before their maxima. Unlike the duel's update it
 * has no Mp.
 */
namespace Avrel.Client.Network;

/// <summary>How a fighter in an olympiad match is faring.</summary>
public sealed class ExOlympiadUserInfoDto : IWireDto
{
    public int Side { get; private set; }
    public int Id { get; private set; }
    public int ClassId { get; private set; }
    public int Hp { get; private set; }
    public int MaxHp { get; private set; }
    public int Cp { get; private set; }
    public int MaxCp { get; private set; }
    public string Name { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        // The side is a single byte; reading an int would take three bytes of Id.
        Side = reader.ReadB();
        Id = reader.ReadI();
        // Comes right after the id, although it is declared last.
        Name = reader.ReadOtherS();
        ClassId = reader.ReadI();
        Hp = reader.ReadI();
        MaxHp = reader.ReadI();
        Cp = reader.ReadI();
        MaxCp = reader.ReadI();
    }
}
