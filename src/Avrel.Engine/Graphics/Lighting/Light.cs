using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

public enum LightKind
{
    Directional,
    Point,
    Spot,
}

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A source of light. Directional and spot lights shine along their object's forward axis.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Registry = [];

    public static ReadOnlySpan<Light> Running => CollectionsMarshal.AsSpan(Registry);

    /// <summary>The brightest running directional light: the only one that lights the scene and casts shadows.</summary>
    public static Light? Sun
    {
        get
        {
            Light? sun = null;
            foreach (var light in Registry)
                if (light.Kind == LightKind.Directional && (sun is null || light.Intensity > sun.Intensity))
                    sun = light;
            return sun;
        }
    }

    [Authored]
    public LightKind Kind { get; set; } = LightKind.Point;

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public float Intensity { get; set; } = 1f;

    [Authored]
    public float Range { get; set; } = 10f;

    /// <summary>The whole width of a spot light's cone, in degrees.</summary>
    [Authored]
    public float SpotAngle { get; set; } = 30f;

    [Authored]
    public LightShadows Shadows { get; set; }

    /// <summary>The share of the sun's light that a shadow takes away.</summary>
    [Authored]
    public float ShadowStrength { get; set; } = 1f;

    internal Vector3 Radiance => new Vector3(Color.R, Color.G, Color.B) * Intensity;

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);
}
