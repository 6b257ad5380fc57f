namespace Avrel.Client.NWnd;

/// <summary>Lets a spectator of an arena match leave, or ask for the other matches.</summary>
public sealed class OlympiadControlWnd : UIScript
{
    public override void OnClickButton(string name)
    {
        if (name == "btnStop")
            OlympiadAPI.RequestOlympiadObserverEnd();
        else if (name == "btnOtherGame")
            OlympiadAPI.RequestOlympiadMatchList();
    }
}
