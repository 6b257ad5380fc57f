namespace Avrel.Client.NWnd;

/// <summary>A view of the world as scripts declare it; nothing here makes one.</summary>
public class Viewport : UObject;
