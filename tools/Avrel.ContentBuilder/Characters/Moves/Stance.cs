/*
 * Holds the table of weapon stances, each with a pose at ease, a pose on guard and the labels it
 * goes by. Ease poses start from Pose.Rest and guards from Ready, and each changes only what its
 * weapon needs. Static fields are set in the order written, so Ready must stay above the stances,
 * OneHanded above Dagger, Pole above Staff, and All at the end.
 */
namespace Avrel.ContentBuilder.Characters;

/// <summary>How a kind of weapon is held at ease, on guard and on the move.</summary>
/// <param name="Slot">The client's stance slot, the key of the pawn table.</param>
/// <param name="Suffix">The ending of the animator states that play it.</param>
/// <param name="CarriesRight">Whether the right arm steadies the weapon instead of swinging with the stride.</param>
internal sealed record Stance(string Name, int Slot, string Suffix, Pose Easy, Pose Guard, bool CarriesRight = false)
{
    /// <summary>
    /// A later call to Leaning or WithHips replaces these values and does not add to them: Pole's
    /// yaw is 42, not 64.
    /// </summary>
    private static readonly Pose Ready = Pose.Rest.Leaning(8, 22).WithHips(-0.1f) with
    {
        RightFoot = new(0.13f, 0, -0.22f),
        LeftFoot = new(-0.1f, 0, 0.24f),
        RightToe = new(0, 40, 0),
        LeftToe = new(0, -4, 0),
        Left = new(0.08f, -0.45f, 0.52f),
    };

    public static readonly Stance Hand = new(
        "Hand",
        0,
        "hand",
        Pose.Rest,
        Ready.WithRight(-0.08f, -0.2f, 0.45f, 60).WithLeft(0.06f, -0.12f, 0.58f, 60)
    );

    public static readonly Stance OneHanded = new(
        "1HS",
        1,
        "1HS",
        Pose.Rest.WithRight(0.27f, -0.84f, 0.18f, 106, 20),
        Ready.WithRight(0.3f, -0.52f, 0.45f, 42, 5)
    );

    /// <summary>
    /// With BothHands at 1 the left hand ignores its own place from Ready; the negative gap puts it
    /// 5.5 cm from the right, away from the blade's point.
    /// </summary>
    public static readonly Stance TwoHanded = new(
        "2HS",
        2,
        "2HS",
        Pose.Rest.WithRight(0.12f, -0.3f, 0.42f, -58, -14),
        Ready.WithRight(-0.12f, -0.52f, 0.62f, 32, 12) with
        {
            BothHands = 1,
            GripGap = -0.055f,
        },
        CarriesRight: true
    );

    public static readonly Stance Dual = new(
        "Dual",
        3,
        "dual",
        Pose.Rest.WithHands(0.27f, -0.85f, 0.16f, 108, 20),
        Ready.WithRight(0.38f, -0.3f, 0.35f, 35, -10).WithLeft(-0.2f, -0.55f, 0.55f, 62, 12)
    );

    /// <summary>
    /// Here the gap is positive, so the left hand holds 17 cm further towards the point.
    /// </summary>
    public static readonly Stance Pole = new(
        "Pole",
        4,
        "pole",
        Pose.Rest.WithRight(0.33f, -0.5f, 0.42f, 3, 20),
        Ready.Leaning(8, 42).WithRight(0.2f, -0.74f, 0.16f, 68, -10) with
        {
            BothHands = 1,
            GripGap = 0.17f,
        },
        CarriesRight: true
    );

    public static readonly Stance Bow = new(
        "Bow",
        5,
        "bow",
        Pose.Rest.WithLeft(-0.26f, -0.86f, 0.18f, 62, -6),
        Ready.Leaning(5, 45).WithLeft(0.02f, -0.55f, 0.65f, 32, 15).WithRight(0.05f, -0.62f, 0.42f, 20, 0, 90)
    );

    public static readonly Stance Dagger = OneHanded with
    {
        Name = "Dagger",
        Slot = 12,
        Guard = Ready.Leaning(18, 22).WithHips(-0.16f).WithRight(0.25f, -0.55f, 0.35f, 75, -8),
    };

    /// <summary>
    /// Keeps Pole's ease, suffix and CarriesRight, but its guard starts again from Ready and so has
    /// no two-handed grip.
    /// </summary>
    public static readonly Stance Staff = Pole with
    {
        Name = "Staff",
        Slot = 14,
        Guard = Ready.WithRight(0.28f, -0.42f, 0.52f, 20, 5),
    };

    /// <summary>
    /// Repertoire.OfPlayer walks this list, so a stance left out of it gets no player moves.
    /// </summary>
    public static readonly Stance[] All = [Hand, OneHanded, TwoHanded, Dual, Pole, Bow, Dagger, Staff];
}
