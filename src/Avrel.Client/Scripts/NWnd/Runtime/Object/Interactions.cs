namespace Avrel.Client.NWnd;

/// <summary>The layer between the root and the event manager, which adds nothing of its own.</summary>
public class Interactions : UObject;
