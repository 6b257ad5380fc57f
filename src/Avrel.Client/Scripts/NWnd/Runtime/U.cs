namespace Avrel.Client.NWnd;

/// <summary>The scripts' free functions.</summary>
public static partial class U
{
    public static Action<string>? Log { get; set; }
}
