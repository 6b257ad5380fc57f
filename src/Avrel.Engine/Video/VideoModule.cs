namespace Avrel.Engine.Video;

/// <summary>Steps the video players just before the interface, which shows their textures, is drawn.</summary>
internal sealed class VideoModule : IEngineModule
{
    // Event handlers switch players on and off, so a frame walks a copy.
    private readonly List<VideoPlayer> _due = [];

    public static List<VideoPlayer> Players { get; } = [];

    public void Start(IHost host) => FrameLoop.Add(FramePhase.Rendering, "Video", Step, order: 1);

    public void Stop() => Players.Clear();

    private void Step()
    {
        _due.AddRange(Players);
        foreach (var player in _due)
            if (player.IsRunning)
                Guarded.Run(player, static running => running.Tick());
        _due.Clear();
    }
}
