namespace Avrel.Client.UI;

/// <summary>Hands the main camera to the map window just before it renders, whenever it has moved or turned.</summary>
public sealed class MapEventTurnCamera : Behaviour, IRegisteredBillboard
{
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;

    public void OnCameraPreRender(Camera camera)
    {
        if (camera != Camera.Main)
            return;

        var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        if (position == _lastPosition && rotation == _lastRotation)
            return;

        (_lastPosition, _lastRotation) = (position, rotation);
        MapWindow.Instance?.TurnMarker(camera);
    }

    protected override void OnEnable() => RegisteredBillboards.Register(this);

    protected override void OnDisable() => RegisteredBillboards.Unregister(this);
}
