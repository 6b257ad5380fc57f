namespace Avrel.Client.NWnd;

/// <summary>The list of whispers received.</summary>
public sealed class WhispAlertWnd : UICommonAPI
{
    public void WhispMessage(string param) => NotYetBuilt.Reached();
}
