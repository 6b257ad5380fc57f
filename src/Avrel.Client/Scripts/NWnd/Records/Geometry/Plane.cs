namespace Avrel.Client.NWnd;

/// <summary>Four floats: a plane, or a row of a matrix taken as a 4-vector.</summary>
public record struct Plane(float X, float Y, float Z, float W);
