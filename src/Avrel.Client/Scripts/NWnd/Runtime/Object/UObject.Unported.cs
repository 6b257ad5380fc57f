/*
 * Keeps vector, rotation, curve and quaternion calls of scripts compiling and running without
 * doing their mathematics. Every method hands over to U.NotImplemented with the same owner name,
 * and none reads its arguments, so callers must not build on the results.
 */
namespace Avrel.Client.NWnd;

// Vector, rotation, curve and quaternion natives that no window of this client needs. Each reports itself once a run
// and answers zero; outputs by reference stay as they were.
public partial class UObject
{
    /// <summary>
    /// Also used by the other parts of this class, for instance by GetPropertyText and Localize.
    /// </summary>
    private const string Owner = "Object";

    /// <summary>
    /// The three vectors keep the caller's values, so they come back not inverted.
    /// </summary>
    public static void Invert(ref Vector3 X, ref Vector3 Y, ref Vector3 Z) => U.NotImplemented(Owner);

    /// <summary>
    /// The zero vector has no direction, and Normal hands it back unchanged.
    /// </summary>
    public static Vector3 VRand() => U.NotImplemented<Vector3>(Owner);

    public static Vector3 MirrorVectorByNormal(Vector3 Vect, Vector3 Normal) => U.NotImplemented<Vector3>(Owner);

    public static void GetAxes(Rotator A, ref Vector3 X, ref Vector3 Y, ref Vector3 Z) => U.NotImplemented(Owner);

    public static void GetUnAxes(Rotator A, ref Vector3 X, ref Vector3 Y, ref Vector3 Z) => U.NotImplemented(Owner);

    public static Rotator RotRand(bool bRoll = false) => U.NotImplemented<Rotator>(Owner);

    public static Rotator OrthoRotation(Vector3 X, Vector3 Y, Vector3 Z) => U.NotImplemented<Rotator>(Owner);

    /// <summary>
    /// Answers the zero rotation whatever comes in, not the argument itself.
    /// </summary>
    public static Rotator Normalize(Rotator Rot) => U.NotImplemented<Rotator>(Owner);

    public static Rotator Vector2Rotator(Vector3 v) => U.NotImplemented<Rotator>(Owner);

    public static Vector3 Rotator2Vector(Rotator R) => U.NotImplemented<Vector3>(Owner);

    public static float InterpCurveEval(InterpCurve curve, float input) => U.NotImplemented<float>(Owner);

    /// <summary>
    /// Both bounds keep what the caller put in them, so they need sensible values beforehand.
    /// </summary>
    public static void InterpCurveGetOutputRange(InterpCurve curve, ref float min, ref float max) =>
        U.NotImplemented(Owner);

    public static void InterpCurveGetInputDomain(InterpCurve curve, ref float min, ref float max) =>
        U.NotImplemented(Owner);

    public static Quat QuatProduct(Quat A, Quat B) => U.NotImplemented<Quat>(Owner);

    /// <summary>
    /// A zero quaternion is not the identity, whose W is 1, so it does not stand for "no rotation".
    /// </summary>
    public static Quat QuatInvert(Quat A) => U.NotImplemented<Quat>(Owner);

    public static Vector3 QuatRotateVector(Quat A, Vector3 B) => U.NotImplemented<Vector3>(Owner);

    public static Quat QuatFindBetween(Vector3 A, Vector3 B) => U.NotImplemented<Quat>(Owner);

    public static Quat QuatFromAxisAndAngle(Vector3 Axis, float Angle) => U.NotImplemented<Quat>(Owner);
}
