namespace Avrel.Client.Control;

/// <summary>Tells the server where the own character is.</summary>
[Service(ServiceScope.Game)]
public sealed class PlayerPositionSender
{
    public static int ToKvHeading(float yawDegrees) => NotYetBuilt.Reached<int>();

    public void SendServerArrivedPosition(Vector3 position) => NotYetBuilt.Reached();
}
