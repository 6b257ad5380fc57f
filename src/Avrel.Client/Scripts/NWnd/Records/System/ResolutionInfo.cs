namespace Avrel.Client.NWnd;

/// <summary>A screen mode.</summary>
public readonly record struct ResolutionInfo(int nWidth, int nHeight, int nColorBit);
