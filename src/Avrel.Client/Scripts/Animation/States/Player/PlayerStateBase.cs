namespace Avrel.Client.Animation;

/// <summary>A behaviour of the own character's state. By itself it only lowers the flag that started the state.</summary>
public class PlayerStateBase : VoicedState
{
    protected bool IsOwn => Entity is PlayerEntity;

    /// <summary>Through the controller, which keeps the name of the last animation asked for; not on other bodies.</summary>
    protected void ClearOwn(string name)
    {
        if (IsOwn)
            Controller?.SetBool(name, false);
    }
}
