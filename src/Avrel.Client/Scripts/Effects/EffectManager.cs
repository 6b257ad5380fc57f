namespace Avrel.Client.Effects;

/// <summary>Plays effects by their ids.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public void PlayEffect(int effectId, Transform? target) => NotYetBuilt.Reached();
}
