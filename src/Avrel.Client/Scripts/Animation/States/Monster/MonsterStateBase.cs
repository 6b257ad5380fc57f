namespace Avrel.Client.Animation;

/// <summary>A behaviour of a monster's state. By itself it only lowers the flag that started the state.</summary>
public class MonsterStateBase : CharacterState
{
    protected MonsterAnimationAudioHandler? Audio => field ??= Entity?.GetInChildren<MonsterAnimationAudioHandler>();
}
