namespace Avrel.Engine.Graphics;

/// <summary>Fog that thickens with distance and thins with height. The alpha of its colours is their greatest density.</summary>
public sealed class HeightFog : Component
{
    private static readonly List<HeightFog> Registry = [];

    /// <summary>The colour at <see cref="StartDistance"/>.</summary>
    public Color StartColor = Color.Gray;

    /// <summary>The colour from <see cref="EndDistance"/> on.</summary>
    public Color EndColor = Color.Gray;
    public float StartDistance = 20f;
    public float EndDistance = 150f;

    /// <summary>The world height below which the fog is at its thickest.</summary>
    public float StartHeight = 100f;

    /// <summary>The world height above which there is none.</summary>
    public float EndHeight = 300f;

    /// <summary>How much the fog takes the sun's colour when one looks towards it.</summary>
    public float DirectionalIntensity;

    /// <summary>The one enabled last, or null.</summary>
    public static HeightFog? Current => Registry.Count > 0 ? Registry[^1] : null;

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);
}
