/*
 * Reads four ints about the skill, then an int count and that many required items, each of which
 * reads itself through its own ReadFrom.
 */
namespace Avrel.Client.Network;

/// <summary>What learning one skill takes.</summary>
public sealed class AcquireSkillInfoDto : IWireDto
{
    private int _id;
    private int _level;
    private int _spCoast;
    private int _mode;

    public List<RequiredSkillInfo> RequiredSkillInfo { get; private set; } = [];

    public int GetId() => _id;

    public int GetLevel() => _level;

    public int GetSpCoast() => _spCoast;

    public int GetMode() => _mode;

    public void ReadFrom(PacketReader reader)
    {
        _id = reader.ReadI();
        _level = reader.ReadI();
        _spCoast = reader.ReadI();
        _mode = reader.ReadI();
        // The Network prefix is needed, since the bare name here means the property, not the type.
        RequiredSkillInfo = reader.ReadList<RequiredSkillInfo>(reader.ReadI(), Network.RequiredSkillInfo.MinBytes);
    }
}
