/*
 * Pairs an input with its output as one point of an InterpCurve.
 */
namespace Avrel.Client.NWnd;

public struct InterpCurvePoint
{
    public float InVal;
    public float OutVal;
}
