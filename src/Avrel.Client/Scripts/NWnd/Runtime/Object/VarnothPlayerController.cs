namespace Avrel.Client.NWnd;

/// <summary>The player's controller as scripts declare it; nothing here makes one.</summary>
public class VarnothPlayerController : UObject;
