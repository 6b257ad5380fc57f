namespace Avrel.Client.Rendering;

/// <summary>Turns the registered billboards to the main camera just before it renders, by default only when it moved.</summary>
public sealed class CameraPreRenderUpdater : Behaviour
{
    private const float StillSquared = 9.9999994e-11f;
    private const float SameTurn = 0.999999f;

    private Camera? _mainCam;
    private Vector3 _lastPos;
    private Quaternion _lastRot;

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
                Vector3.DistanceSquared(position, _lastPos) < StillSquared
                && Quaternion.Dot(rotation, _lastRot) > SameTurn
            )
                return;
            (_lastPos, _lastRot) = (position, rotation);
        }

        RegisteredBillboards.InvokeAll(camera);
    }

    private void Follow(Camera? camera)
    {
        _mainCam = camera;
        if (camera is not null)
            (_lastPos, _lastRot) = (camera.Transform.Position, camera.Transform.Rotation);
    }
}
