/*
 * Reads a message id and a count, then a type and a value for each parameter. ReadFrom limits the
 * loop, and ReadValue picks the read that fits the type.
 */
namespace Avrel.Client.Network;

/// <summary>A numbered message and the values for its placeholders.</summary>
public sealed class SystemMessageDto : IWireDto
{
    private const int ZoneBytes = 3 * sizeof(float);

    /// <summary>Null when the count made no sense; shorter than the count when the body ends early.</summary>
    public SMParam[]? Params { get; private set; }
    public int Id { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Id = reader.ReadI();
        var count = reader.ReadI();
        // Id is already set here, while Params stays null.
        if (count < 0)
            return;

        var parameters = new List<SMParam>();
        // Each parameter starts with a four-byte type, the least size by which Bound limits the
        // count.
        for (count = reader.Bound(count, sizeof(int)); count > 0; count--)
        {
            var type = (SMParamType)reader.ReadI();
            // With fewer than 12 bytes left the zone is dropped, and the parameters before it are
            // kept.
            if (type == SMParamType.TYPE_ZONE_NAME && !reader.HasRemaining(ZoneBytes))
                break;
            parameters.Add(new SMParam(type, ReadValue(type, reader)));
        }
        Params = [.. parameters];
    }

    /// <summary>
    /// An undefined type such as 8 gives null and reads nothing further.
    /// </summary>
    private static object? ReadValue(SMParamType type, PacketReader reader) =>
        type switch
        {
            SMParamType.TYPE_TEXT or SMParamType.TYPE_PLAYER_NAME => reader.ReadOtherS(),
            SMParamType.TYPE_SKILL_NAME => new[] { reader.ReadI(), reader.ReadI() },
            SMParamType.TYPE_ZONE_NAME => new[] { reader.ReadF(), reader.ReadF(), reader.ReadF() },
            _ => Enum.IsDefined(type) ? reader.ReadI() : null,
        };
}
