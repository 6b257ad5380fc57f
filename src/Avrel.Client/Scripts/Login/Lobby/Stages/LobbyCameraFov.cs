namespace Avrel.Client.Login;

/// <summary>Derives its camera's vertical field of view from a horizontal one.</summary>
public sealed class LobbyCameraFov : Behaviour
{
    private const float FixedAspect = 4f / 3f;

    public float HorizontalFov = 80f;

    /// <summary>Without it the view is as tall as on a 4:3 screen, and a wider screen sees more at the sides.</summary>
    public bool ScreenAspect;

    private Camera? _camera;

    protected override void OnWake() => _camera = Get<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera is not { Enabled: true })
            return;

        var halfWidth = MathF.Tan(float.DegreesToRadians(HorizontalFov) / 2f);
        _camera.FieldOfView = float.RadiansToDegrees(
            2f * MathF.Atan(halfWidth / (ScreenAspect ? _camera.Aspect : FixedAspect))
        );
    }
}
