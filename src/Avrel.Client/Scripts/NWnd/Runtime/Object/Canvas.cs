namespace Avrel.Client.NWnd;

/// <summary>What a header-drawing handler is given; nothing is drawn through it here.</summary>
public class Canvas : UObject;
