namespace Avrel.Client.NWnd;

/// <summary>Augments a weapon, in three stages.</summary>
public sealed class RefineryWnd : UICommonAPI
{
    public bool procedure1stat { get; set; }
    public bool procedure2stat { get; set; }
    public bool procedure3stat { get; set; }
}
