namespace Avrel.Client.NWnd;

/// <summary>A rectangle in whole units of the interface.</summary>
public readonly record struct URect(int nX, int nY, int nWidth, int nHeight);
