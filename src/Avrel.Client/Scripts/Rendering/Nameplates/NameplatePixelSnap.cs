using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// Keeps plate anchors on whole pixels without flicker: a snapped coordinate moves only when the raw one has left it
/// by a hysteresis distance, which widens very close to the camera.
/// </summary>
public sealed class NameplatePixelSnap(int capacity)
{
    private const float LeastHysteresis = 0.51f;
    private const float NearMetres = 2.5f;
    private const float NearestMetres = 0.45f;
    private const float NearPixelMetres = 1.4f;
    private const float WidestHysteresis = 3.11f;

    private readonly Dictionary<int, (float X, float Y)> _snapPixels = new(capacity);

    public float HysteresisPx { get; set; } = 0.75f;

    public float Snap(int id, float raw, bool isX, float distanceAlongView)
    {
        var h = Math.Max(HysteresisPx, LeastHysteresis);
        if (distanceAlongView is > 0.01f and < NearMetres)
            h = Math.Min(Math.Max(h, NearPixelMetres / Math.Max(distanceAlongView, NearestMetres)), WidestHysteresis);

        var rounded = MathF.Round(raw, MidpointRounding.ToEven);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_snapPixels, id, out var known);
        if (!known)
        {
            pair = (rounded, rounded);
            return rounded;
        }

        ref var kept = ref isX ? ref pair.X : ref pair.Y;
        if (!(MathF.Abs(raw - kept) < h))
            kept = rounded;
        return kept;
    }

    public void Clear(int id) => _snapPixels.Remove(id);

    public void ClearAll() => _snapPixels.Clear();
}
