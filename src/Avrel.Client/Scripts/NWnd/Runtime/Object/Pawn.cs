namespace Avrel.Client.NWnd;

/// <summary>A character of the world as scripts declare it; nothing here makes one.</summary>
public class Pawn : UObject;
