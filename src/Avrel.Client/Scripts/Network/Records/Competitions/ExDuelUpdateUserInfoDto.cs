/*
 * Reads an opponent's state: the name, then nine ints. Hp, Mp and Cp each come with the current
 * value before the maximum. As these are plain ints, swapped reads would compile and merely show
 * wrong values.
 */
namespace Avrel.Client.Network;

/// <summary>How an opponent in a duel is faring.</summary>
public sealed class ExDuelUpdateUserInfoDto : IWireDto
{
    public string Name { get; private set; } = "";
    public int Id { get; private set; }
    public int ClassId { get; private set; }
    public int Level { get; private set; }
    public int Hp { get; private set; }
    public int MaxHp { get; private set; }
    public int Mp { get; private set; }
    public int MaxMp { get; private set; }
    public int Cp { get; private set; }
    public int MaxCp { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Name = reader.ReadOtherS();
        Id = reader.ReadI();
        ClassId = reader.ReadI();
        Level = reader.ReadI();
        Hp = reader.ReadI();
        MaxHp = reader.ReadI();
        Mp = reader.ReadI();
        MaxMp = reader.ReadI();
        Cp = reader.ReadI();
        MaxCp = reader.ReadI();
    }
}
