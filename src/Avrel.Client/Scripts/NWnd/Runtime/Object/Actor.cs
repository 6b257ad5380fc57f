namespace Avrel.Client.NWnd;

/// <summary>A thing of the world as scripts declare it; the script runtime gives it no behaviour.</summary>
public class Actor : UObject;
