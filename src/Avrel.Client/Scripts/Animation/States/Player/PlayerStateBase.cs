namespace Avrel.Client.Animation;

/// <summary>A behaviour of the own character's state. By itself it only lowers the flag that started the state.</summary>
public class PlayerStateBase : VoicedState
{
    protected bool IsOwn => Entity is PlayerEntity;
}
