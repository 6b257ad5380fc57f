namespace Avrel.Engine.Audio;

/// <summary>A handle on a playing sound. The default one, and one whose sound has ended, ignore everything.</summary>
public readonly struct SoundChannel
{
    // Even "at once" takes a moment, since a wave cut off in mid-swing clicks.
    private const float ShortestFadeSeconds = 0.005f;

    private readonly MixerSlot? _slot;
    private readonly int _generation;

    internal SoundChannel(MixerSlot slot) => (_slot, _generation) = (slot, slot.Generation);

    /// <summary>Whether a sound was ever started for this handle.</summary>
    public bool WasStarted => _slot is not null;

    /// <summary>True until the sound has ended, its fade included.</summary>
    public bool IsPlaying => _slot?.Generation == _generation;

    public void SetVolume(float volume) => Change(volume, static (slot, value) => slot.Settings.Volume = value);

    public void SetPitch(float pitch) => Change(pitch, static (slot, value) => slot.Settings.Pitch = value);

    public void SetLoop(bool loop) => Change(loop, static (slot, value) => slot.Settings.Loop = value);

    public void SetPosition(Vector3 position) =>
        Change(position, static (slot, value) => slot.Settings.Position = value);

    public void Seek(float seconds) => Change(seconds, static (slot, value) => slot.Seek(value));

    public void Stop() => Change(0, static (slot, _) => slot.Stop());

    /// <summary>Ends the sound over its <see cref="Playback.FadeOutSeconds"/>.</summary>
    public void FadeOut() =>
        Change(0, static (slot, _) => slot.FadeOut(MathF.Max(slot.Settings.FadeOutSeconds, ShortestFadeSeconds)));

    private void Change<T>(T value, Action<MixerSlot, T> change)
    {
        if (_slot is null)
            return;

        lock (_slot.Gate)
        {
            if (IsPlaying)
                change(_slot, value);
        }
    }
}
