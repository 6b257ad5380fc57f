namespace Avrel.Engine.Graphics;

/// <summary>An affine matrix as shaders take it: transposed, without its constant column.</summary>
internal readonly struct PackedMatrix
{
    public const int Rows = 3;

    public readonly Vector4 X,
        Y,
        Z;

    public PackedMatrix(in Matrix4x4 matrix)
    {
        var transposed = Matrix4x4.Transpose(matrix);
        (X, Y, Z) = (transposed.X, transposed.Y, transposed.Z);
    }

    /// <summary>The matrix it was packed from.</summary>
    public Matrix4x4 ToMatrix() => Matrix4x4.Transpose(Matrix4x4.Create(X, Y, Z, Vector4.UnitW));

    /// <summary>Whether it turns a mesh inside out, which swaps its front and back faces.</summary>
    public bool Mirrors => Vector3.Dot(Vector3.Cross(X.AsVector3(), Y.AsVector3()), Z.AsVector3()) < 0f;
}
