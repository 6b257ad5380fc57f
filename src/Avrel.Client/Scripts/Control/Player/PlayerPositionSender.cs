/*
 * Sends position and heading to the server, spaced out by a timer during steps and at once on a
 * direct call.
 */
namespace Avrel.Client.Control;

/// <summary>Tells the server where the own character is.</summary>
[Service(ServiceScope.Game)]
public sealed class PlayerPositionSender
{
    public const float Interval = 1.2f;

    private float _timer;

    /// <summary>
    /// The mask wraps the result into 0 to 65535, so a rounded -1 becomes 65535.
    /// </summary>
    public static int ToKvHeading(float yawDegrees) =>
        Scalar.RoundToInt(yawDegrees / 360f * KvPawnYaw.FullCircle) & 0xFFFF;

    public void TickWhileMoving(Vector3 position, int heading, float frameDelta)
    {
        _timer -= frameDelta;
        if (_timer > 0)
            return;

        // Adding keeps the overshoot, so late frames do not stretch the average interval: -0.1
        // becomes 1.1.
        _timer += Interval;
        SendData(position, heading);
    }

    public void SendData(Vector3 position, int heading) =>
        IncomingPacketActions.Game?.Send(new ValidatePositionCommand(position.X, position.Y, position.Z, heading));

    public void SendServerArrivedPosition(Vector3 position) =>
        SendData(position, ToKvHeading(PlayerController.Instance?.Transform.EulerAngles.Y ?? 0));
}
