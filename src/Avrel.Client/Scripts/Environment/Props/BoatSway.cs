/*
 * Rocks the boat with two independent swings: the start gives each a random angle and direction,
 * so boats need not move in step, and every update advances both and writes them to the transform,
 * keeping its yaw.
 */
namespace Avrel.Client.Sky;

/// <summary>Rocks a moored boat about two axes, with a pause at the end of each swing. Degrees and seconds.</summary>
public sealed class BoatSway : Behaviour
{
    public float SwayRangeDegreesX = 1;
    public float SwaySpeedX = 0.3f;
    public float PauseSwayXDuration = 0.3f;
    public float SwayRangeDegreesZ = 2;
    public float SwaySpeedZ = 0.7f;
    public float PauseSwayZDuration = 0.5f;

    private Swing _x;
    private Swing _z;

    protected override void OnStart()
    {
        (_x.IsGrowing, _z.IsGrowing) = (Rng.Value > 0.5f, Rng.Value > 0.5f);
        (_x.Angle, _z.Angle) = (
            Rng.Range(-SwayRangeDegreesX, SwayRangeDegreesX),
            Rng.Range(-SwayRangeDegreesZ, SwayRangeDegreesZ)
        );
        Lean();
    }

    protected override void OnUpdate()
    {
        _x.Advance(SwayRangeDegreesX, SwaySpeedX, PauseSwayXDuration);
        _z.Advance(SwayRangeDegreesZ, SwaySpeedZ, PauseSwayZDuration);
        Lean();
    }

    private void Lean() => Transform.EulerAngles = new(_x.Angle, Transform.EulerAngles.Y, _z.Angle);

    private struct Swing
    {
        public float Angle;
        public bool IsGrowing;
        private float _pausedUntil;

        public void Advance(float range, float speed, float pause)
        {
            if (Time.Now < _pausedUntil)
                return;

            // The sign of the angle sets the direction, so a swing past its range turns inward:
            // with a range of 1, 1.004 starts to shrink. This frame's step is still taken before
            // the pause holds.
            if (MathF.Abs(Angle) > range)
                (IsGrowing, _pausedUntil) = (Angle < 0, Time.Now + pause);
            Angle += (IsGrowing ? speed : -speed) * Time.Delta;
        }
    }
}
