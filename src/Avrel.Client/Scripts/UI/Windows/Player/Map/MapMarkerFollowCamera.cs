/*
 * Keeps the map marker turned to the camera's heading. TurnUpdate stores the wanted angle even
 * while the window is hidden, and ManualTurnUpdate writes it to the marker only when it differs
 * from the last one written. SetElement must supply the marker first; until then only the angle is
 * stored.
 */
namespace Avrel.Client.UI;

/// <summary>Turns the map's marker with the game camera's heading.</summary>
public sealed class MapMarkerFollowCamera
{
    public const float RotationOffset = 90;

    private UiElement? _marker;
    /// <summary>
    /// NaN stands for "no angle yet": Nearly returns false for it, so the first known angle is
    /// written.
    /// </summary>
    private float _lastAngle = float.NaN;
    private float _desiredAngle = float.NaN;

    public float DesiredAngle => _desiredAngle;

    /// <summary>In (-180, 180].</summary>
    public static float NormalizeAngle(float angle)
    {
        // A camera at 200 gives 290 with the offset, and comes out as -70.
        angle %= 360;
        if (angle < 0)
            angle += 360;
        if (angle > 180)
            angle -= 360;
        return angle;
    }

    public void SetElement(UiElement? marker) => _marker = marker;

    /// <summary>The heading is followed while the map is hidden, and applied once it shows.</summary>
    public void TurnUpdate(Camera? camera, bool windowHidden)
    {
        if (camera is not null)
            _desiredAngle = NormalizeAngle(camera.Transform.EulerAngles.Y + RotationOffset);
        if (windowHidden || _marker is null || camera is null)
            return;

        ManualTurnUpdate();
    }

    public void ManualTurnUpdate()
    {
        if (_marker is null || float.IsNaN(_desiredAngle) || Nearly(_lastAngle, _desiredAngle))
            return;

        _lastAngle = _desiredAngle;
        _marker.Style.Rotate = _desiredAngle;
    }

    private static bool Nearly(float a, float b) =>
        !float.IsNaN(a) && MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-12f);
}
