namespace Avrel.Client.Animation;

/// <summary>A behaviour of a monster's state. By itself it only lowers the flag that started the state.</summary>
public class MonsterStateBase : CharacterState
{
    /// <summary>Looked for on entering the state, so that a body without one is not searched again in every frame.</summary>
    protected MonsterAnimationAudioHandler? Audio { get; private set; }

    protected override void LoadComponents() => Audio ??= Entity?.GetInChildren<MonsterAnimationAudioHandler>();
}
