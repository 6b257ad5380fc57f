/*
 * Builds a projection and a view matrix and multiplies matrices and vectors, all without state. A
 * product weighs the planes of the left matrix by the components of the vector, so
 * multiplyMatrices(A, B) applies B first and then A. To project a world point, multiply projection
 * by view in that order, apply the result to the point with W 1, and divide by the resulting W.
 */
namespace Avrel.Client.NWnd;

// The camera arithmetic that ported add-on scripts call by name. Planes stand for rows taken as 4-vectors.
public abstract partial class UICommonAPI
{
    public static float Dot(Vector3 a, Vector3 b) => U.Dot(a, b);

    public static Plane nak(float x, float y, float z, float w) => new(x, y, z, w);

    public static Plane GetPlane(float x, float y, float z, float w) => new(x, y, z, w);

    /// <param name="FOV">In radians.</param>
    public static Matrix ComputeProjectionMatrix(float FOV, float near, float far, float aspect)
    {
        // Half the height of the near plane; r is half its width, so FOV is the vertical angle.
        var t = MathF.Tan(FOV / 2) * near;
        var r = t * aspect;
        // The -1 puts the negated view Z into W, which is the distance ahead of the camera. After
        // the division by W, near lands on -1 and far on 1. An FOV of a quarter turn with aspect 2
        // gives scales of 0.5 and 1. Near must not be zero, nor equal to far, or the divisions
        // break down.
        return new(
            new(near / r, 0, 0, 0),
            new(0, near / t, 0, 0),
            new(0, 0, -(far + near) / (far - near), -1),
            new(0, 0, -2 * far * near / (far - near), 0)
        );
    }

    /// <summary>
    /// The three directions must be unit length and at right angles for this to be a pure turn and
    /// shift. The last plane moves the camera to the origin, and since the direction is negated, a
    /// point 5 units ahead gets Z -5, as ComputeProjectionMatrix expects.
    /// </summary>
    public static Matrix ComputeViewMatrix(
        Vector3 CameraLocation,
        Vector3 cameraDirection,
        Vector3 cameraRight,
        Vector3 cameraUp
    ) =>
        new(
            new(cameraRight.X, cameraUp.X, -cameraDirection.X, 0),
            new(cameraRight.Y, cameraUp.Y, -cameraDirection.Y, 0),
            new(cameraRight.Z, cameraUp.Z, -cameraDirection.Z, 0),
            new(
                -U.Dot(cameraRight, CameraLocation),
                -U.Dot(cameraUp, CameraLocation),
                U.Dot(cameraDirection, CameraLocation),
                1
            )
        );

    public static Matrix multiplyMatrices(Matrix A, Matrix B) =>
        new(
            multiplyMatrixVector(A, B.XPlane),
            multiplyMatrixVector(A, B.YPlane),
            multiplyMatrixVector(A, B.ZPlane),
            multiplyMatrixVector(A, B.WPlane)
        );

    public static Plane multiplyMatrixVector(Matrix Matrix_, Plane Vector_) =>
        Sum(
            Sum(
                Sum(Scaled(Matrix_.XPlane, Vector_.X), Scaled(Matrix_.YPlane, Vector_.Y)),
                Scaled(Matrix_.ZPlane, Vector_.Z)
            ),
            Scaled(Matrix_.WPlane, Vector_.W)
        );

    private static Plane Scaled(Plane p, float k) => new(p.X * k, p.Y * k, p.Z * k, p.W * k);

    private static Plane Sum(Plane a, Plane b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);
}
