namespace Avrel.Client.Rendering;

/// <summary>A point light that lights characters as the desktop game did, beside an engine light on the same object.</summary>
public sealed class KvActorLocalLight : Behaviour
{
    /// <summary>a of the falloff a + b·d.</summary>
    [Authored]
    public float ConstantAttenuation { get; set; } = 0.43108517f;

    /// <summary>b of the falloff, per metre.</summary>
    [Authored]
    public float LinearAttenuation { get; set; } = 0.021897854f;

    /// <summary>Metres (1525 server units); beyond it the light is never chosen.</summary>
    [Authored]
    public float Radius { get; set; } = 29.04762f;

    private static readonly List<KvActorLocalLight> Running = [];

    private Light? _light;

    /// <summary>The enabled lights of active objects, in the order they were enabled. Main thread only.</summary>
    public static IReadOnlyList<KvActorLocalLight> AllEnabled => Running;

    public bool IsActive => IsRunning && Radius > 0 && LightOrNull is { Enabled: true, Intensity: > 0 };

    public Vector3 WorldPosition => Transform.Position;

    public float Intensity => LightOrNull?.Intensity ?? 0;

    public Light? LightOrNull => _light = _light.IfAlive() ?? Get<Light>();

    /// <summary>Reported only.</summary>
    public float EngnRange => LightOrNull?.Range ?? 0;

    public Color SourceColor => LightOrNull?.Color ?? new Color(0, 0, 0, 1);

    /// <summary>Colour times intensity, on all four channels.</summary>
    public Color ReadyColor => LightOrNull is { } light ? light.Color * light.Intensity : new Color(0, 0, 0, 1);

    protected override void OnWake() => _light = Get<Light>();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
