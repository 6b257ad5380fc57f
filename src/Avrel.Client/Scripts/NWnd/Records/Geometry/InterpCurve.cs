namespace Avrel.Client.NWnd;

/// <summary>A curve of points, which scripts may declare but nothing here evaluates.</summary>
public struct InterpCurve
{
    public UArray<InterpCurvePoint> Points;
}
