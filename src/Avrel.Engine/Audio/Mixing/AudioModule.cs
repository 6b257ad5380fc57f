namespace Avrel.Engine.Audio;

/// <summary>Runs the mixer's thread, which keeps the device's queue filled.</summary>
internal sealed class AudioModule : IEngineModule
{
    private const int BlockFrames = 512;

    // About 40 ms: short enough for a click to feel immediate, long enough to outlast a late wake-up.
    public const int QueueFrames = 4 * BlockFrames;
    private const int NapMilliseconds = 4;

    private Thread? _thread;
    private volatile bool _stopping;

    public void Start(IHost host)
    {
        AssetLoaders.Register(".ogg", file => Sound.Decode(file.Bytes), file => Sound.Prepare(file.Bytes));
        AssetLoaders.Register(".bank.json", SoundBank.Read);
        _thread = new Thread(() => Pump(host.Audio))
        {
            Name = "Mixer",
            IsBackground = true,
            Priority = ThreadPriority.AboveNormal,
        };
        _thread.Start();
    }

    public void Stop()
    {
        _stopping = true;
        _thread?.Join();
        Mixer.Reset();
        SoundEvents.Reset();
    }

    private void Pump(IAudioDevice device)
    {
        var block = new float[BlockFrames * 2];
        while (!_stopping)
        {
            if (device.QueuedFrames >= QueueFrames)
            {
                Thread.Sleep(NapMilliseconds);
                continue;
            }

            Mixer.Mix(block);
            device.Write(block);
        }
    }
}
