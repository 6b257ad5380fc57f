namespace Avrel.Client.Login;

/// <summary>
/// Loops a video without a gap: while one player runs, a second waits on the first frame. Hidden, it keeps no decoder,
/// and starts again from the beginning when shown.
/// </summary>
internal sealed class SeamlessVideo : IDisposable
{
    private readonly Action<RenderTexture> _show;
    private VideoPlayer _active,
        _standby;
    private bool _playing;
    private bool _shownFirst;

    /// <param name="show">
    /// Is given the texture to show once the first picture is in it, and whenever that changes: the decoder can take
    /// seconds to start on a busy machine, and until then the texture is black.
    /// </param>
    public SeamlessVideo(SceneObject host, string path, int width, int height, Action<RenderTexture> show)
    {
        (_active, _standby, _show) = (AddPlayer(), AddPlayer(), show);

        VideoPlayer AddPlayer()
        {
            var target = new RenderTexture(width, height);
            target.Clear(Color.Black);
            var player = host.Add(
                new VideoPlayer
                {
                    File = path,
                    SkipsWhenLate = false,
                    Target = target,
                }
            );
            player.Prepared += OnPrepared;
            player.Failed += _ => OnPrepared(player);
            player.FrameReady += OnFrameReady;
            player.EndReached += OnEndReached;
            player.Prepare();
            return player;
        }
    }

    public void SetPlaying(bool playing)
    {
        _playing = playing;
        if (playing)
        {
            _active.Play();
            _standby.Rewind();
            _standby.Play();
        }
        else
        {
            _active.Stop();
            _standby.Stop();
        }
    }

    /// <summary>Holds the picture where it is, with the decoders kept, until it plays again.</summary>
    public void Pause()
    {
        _playing = false;
        _active.Pause();
        _standby.Pause();
    }

    public void Dispose()
    {
        _active.Target?.DestroyNow();
        _standby.Target?.DestroyNow();
    }

    private void OnPrepared(VideoPlayer player)
    {
        if (player == _active && !_shownFirst)
        {
            _shownFirst = true;
            _show(player.Target!);
        }
    }

    private void OnFrameReady(VideoPlayer player)
    {
        if (player == _standby)
            player.Pause();
    }

    private void OnEndReached(VideoPlayer player)
    {
        if (player != _active || !_playing)
            return;

        (_active, _standby) = (_standby, _active);
        _show(_active.Target!);
        SetPlaying(true);
    }
}
