/*
 * Holds a character's posture and place, filled from a packet by ReadFrom or from given values by
 * Make.
 */
namespace Avrel.Client.Network;

/// <summary>A character sits, stands up or feigns death.</summary>
public sealed class ChangeWaitTypeDto : IWireDto
{
    public int ObjectId { get; private set; }
    public WaitType WaitType { get; private set; }
    public Vector3 Position { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        // The cast checks nothing, so a number that WaitType does not name is kept as it is.
        WaitType = (WaitType)reader.ReadI();
        Position = reader.ReadPosition();
    }

    /// <summary>Replays a posture without a packet.</summary>
    public static ChangeWaitTypeDto Make(int objectId, WaitType waitType, float x, float y, float z) =>
        new()
        {
            ObjectId = objectId,
            WaitType = waitType,
            Position = new Vector3(x, y, z),
        };
}
