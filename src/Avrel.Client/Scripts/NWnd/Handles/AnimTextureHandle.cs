namespace Avrel.Client.NWnd;

/// <summary>Drives a picture made of numbered frames.</summary>
public class AnimTextureHandle : TextureHandle
{
    public void SetLoopCount(int loops) => T?.SetLoopCount(loops);

    public void Play() => T?.Play();

    public void Pause() => T?.Pause();

    public void Stop() => T?.Stop();
}
