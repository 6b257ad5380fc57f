namespace Avrel.Client.NWnd;

/// <summary>Drives a picture made of numbered frames.</summary>
public class AnimTextureHandle : TextureHandle
{
    public virtual void SetLoopCount(int loops) => T?.SetLoopCount(loops);

    public virtual void Play() => T?.Play();

    public virtual void Pause() => T?.Pause();

    public virtual void Stop() => T?.Stop();
}
