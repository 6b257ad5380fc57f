namespace Avrel.Client.Rendering;

/// <summary>One band of distance, squared, and the shadows a light casts within it.</summary>
public sealed record LODAdjustment(float MinSquareDistance, float MaxSquareDistance, LightShadows LightShadows)
{
    /// <summary>For a template, which names the members.</summary>
    private LODAdjustment()
        : this(0, 0, LightShadows.None) { }
}

/// <summary>Switches a light and its shadows by bands of distance from the camera, once in a while.</summary>
public sealed class LightLOD : Behaviour
{
    [Authored]
    private float _updateDelay = 1;

    private Light? _light;
    private float _squareDistanceFromCamera,
        _lastUpdate;
    private bool _ready;

    /// <summary>In order of priority: the first band that holds the distance wins.</summary>
    [Authored]
    public List<LODAdjustment> LODLevels { get; set; } = [];

    public void AdjustLODQuality(Camera? camera)
    {
        if (camera is null || !_light.IsAlive())
            return;

        _squareDistanceFromCamera = Vector3.DistanceSquared(camera.Transform.Position, _light.Transform.Position);
        foreach (var band in LODLevels)
            if (
                band.MinSquareDistance < _squareDistanceFromCamera
                && _squareDistanceFromCamera <= band.MaxSquareDistance
            )
            {
                (_light.Enabled, _light.Shadows) = (true, band.LightShadows);
                return;
            }

        _light.Enabled = false;
    }

    protected override void OnWake() => _light = Get<Light>();

    protected override void OnStart() => (_ready, _lastUpdate) = (false, 0);

    protected override void OnUpdate()
    {
        _light = _light.IfAlive() ?? Get<Light>();
        if (_light is null)
            return;

        if (!_ready)
        {
            if (
                CameraController.Instance is not { Target: not null } controller
                || controller.CurrentDistance > controller.MaxDistance
            )
                return;
            _ready = true;
        }

        if (Time.Now - _lastUpdate < _updateDelay)
            return;

        _lastUpdate = Time.Now;
        AdjustLODQuality(Camera.Main);
    }
}
