namespace Avrel.Client.Rendering;

/// <summary>Turns the registered billboards to the main camera just before it renders, by default only when it moved.</summary>
public sealed class CameraPreRenderUpdater : Behaviour
{
    private const float StillSquared = 9.9999994e-11f;
    private const float SameTurn = 0.999999f;

    private Camera? _mainCam;
    private Vector3 _lastPos;
    private Quaternion _lastRot;

    /// <summary>A camera just followed has not been handed to the billboards yet, however still it stands.</summary>
    private bool _unseen;

    [Authored]
    public bool OnlyWhenCameraMove { get; set; } = true;

    protected override void OnEnable()
    {
        Follow(Camera.Main);
        RenderPipeline.CameraStarting += OnCameraStarting;
    }

    protected override void OnDisable() => RenderPipeline.CameraStarting -= OnCameraStarting;

    private void OnCameraStarting(Camera camera)
    {
        if (camera != _mainCam)
        {
            if (camera != Camera.Main)
                return;
            Follow(camera);
        }
        else if (OnlyWhenCameraMove)
        {
            var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);
            if (
                !_unseen
                && Vector3.DistanceSquared(position, _lastPos) < StillSquared
                && Quaternion.Dot(rotation, _lastRot) > SameTurn
            )
                return;
            (_lastPos, _lastRot) = (position, rotation);
        }

        _unseen = false;
        RegisteredBillboards.InvokeAll(camera);
    }

    private void Follow(Camera? camera)
    {
        (_mainCam, _unseen) = (camera, true);
        if (camera is not null)
            (_lastPos, _lastRot) = (camera.Transform.Position, camera.Transform.Rotation);
    }
}
