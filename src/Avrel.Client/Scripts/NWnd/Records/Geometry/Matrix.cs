namespace Avrel.Client.NWnd;

/// <summary>Four rows, as the camera helpers of the common script base build them.</summary>
public record struct Matrix(Plane XPlane, Plane YPlane, Plane ZPlane, Plane WPlane);
