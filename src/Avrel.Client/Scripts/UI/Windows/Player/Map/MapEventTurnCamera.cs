namespace Avrel.Client.UI;

/// <summary>Hands the main camera to the map window whenever the camera has turned.</summary>
public sealed class MapEventTurnCamera : Behaviour
{
    private Quaternion _lastRotation;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera || camera.Transform.Rotation == _lastRotation)
            return;

        _lastRotation = camera.Transform.Rotation;
        MapWindow.Instance?.TurnMarker(camera);
    }
}
