namespace Avrel.Client.Entities;

/// <summary>The fade of one corpse.</summary>
public sealed class DeadData(Entity entity)
{
    private FadedBody? _body;
    private float _elapsed;

    public bool TryBeginFade(KvActorFade? fade) =>
        _body is not null || fade?.TryBegin(entity, byte.MaxValue, out _body) == true;

    /// <summary>False when the fade is over, or the body gone.</summary>
    public bool Advance(float seconds)
    {
        _elapsed += seconds;
        if (!entity.IsAlive() || _elapsed > KvActorFade.DurationSeconds)
            return false;

        _body?.SetAlphaByte(KvActorFade.AlphaByte(_elapsed));
        return true;
    }

    public void Restore() => _body?.Restore();
}
