namespace Avrel.ContentBuilder.Characters;

/// <summary>A stepping cycle whose planted foot moves back at exactly the body's speed, so that it does not slide.</summary>
/// <param name="Speed">Metres a second.</param>
/// <param name="Travel">Metres that a foot covers while planted.</param>
/// <param name="Planted">The share of the cycle for which it is planted.</param>
/// <param name="Lift">Metres that it rises.</param>
internal readonly record struct Gait(float Speed, float Travel, float Planted, float Lift)
{
    public const float UnitsPerMetre = 52.5f;
    public const float PersonWalk = 50 / UnitsPerMetre;
    public const float PersonRun = 120 / UnitsPerMetre;
    public const float MonsterWalk = 40 / UnitsPerMetre;
    public const float MonsterRun = 110 / UnitsPerMetre;

    public float Seconds => Travel / Planted / Speed;

    /// <summary>A foot's offset from its rest. It lands at phase 0.</summary>
    public Vector3 Foot(float phase)
    {
        phase -= MathF.Floor(phase);
        if (phase < Planted)
            return new(0, 0, Travel * (0.5f - phase / Planted));

        var swing = (phase - Planted) / (1 - Planted);
        var carry = -MathF.Min((1 - Planted) / Planted, 2.2f);
        var lift = MathF.Max(0, float.SinPi(MathF.Pow(swing, 0.75f)));
        return new(0, Lift * lift, Travel * Keys.Hermite(-0.5f, carry, 0.5f, carry * 0.7f, swing));
    }
}
