using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;

namespace Avrel.Engine.Video;

/// <summary>A decoded picture, bottom row first.</summary>
internal sealed record VideoFrame(int Width, int Height, Color32[] Pixels);

/// <summary>Runs the decoding program and keeps a few of its frames ready. It waits, at no cost, while none is taken.</summary>
internal sealed class VideoDecoder : IDisposable
{
    public const int FramesPerSecond = 30;

    private const int FramesAhead = 3;

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "The decoding thread disposes the process once it has stopped."
    )]
    private readonly Process _process;

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "Still read after the decoder stops; it holds no handle unless waited on."
    )]
    private readonly BlockingCollection<VideoFrame> _ready = new(FramesAhead);
    private readonly ConcurrentBag<VideoFrame> _spare = [];

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "The decoding thread may still read its token; it holds no timer or handle."
    )]
    private readonly CancellationTokenSource _cancellation = new();

    /// <summary>The decoding thread has stopped, so a frame handed back goes to the next decoder.</summary>
    private volatile bool _stopped;

    /// <exception cref="System.ComponentModel.Win32Exception">The program is not installed.</exception>
    public VideoDecoder(string path, int largestWidth, bool looping)
    {
        string[] arguments =
        [
            "-nostdin",
            "-v",
            "error",
            "-threads",
            "2",
            "-stream_loop",
            looping ? "-1" : "0",
            // Neither the file's name nor its content can make the program open anything but a file.
            "-protocol_whitelist",
            "file",
            "-i",
            "file:" + path,
            "-an",
            "-vf",
            $"fps={FramesPerSecond},scale='min(iw,{largestWidth})':-1,vflip",
            "-pix_fmt",
            "rgba",
            "-c:v",
            "pam",
            "-f",
            "image2pipe",
            "-",
        ];
        _process = Process.Start(
            new ProcessStartInfo(Program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        new Thread(Pump) { IsBackground = true, Name = "Video" }.Start();
    }

    public static string Program { get; set; } = "ffmpeg";

    /// <summary>Every frame has been taken and no more will come.</summary>
    public bool IsFinished => _ready.IsCompleted;

    /// <summary>Why it finished early, if it did.</summary>
    public string? Failure { get; private set; }

    public VideoFrame? Take() => _ready.TryTake(out var frame) ? frame : null;

    public void Recycle(VideoFrame frame)
    {
        if (_stopped)
            VideoFrames.Return(frame);
        else
            _spare.Add(frame);
    }

    public void Dispose() => _cancellation.Cancel();

    private void Pump()
    {
        var complaints = _process.StandardError.ReadToEndAsync();
        try
        {
            using var stopping = _cancellation.Token.Register(_process.Kill);
            var frames = 0;
            for (var output = _process.StandardOutput.BaseStream; ReadFrame(output) is { } frame; frames++)
                _ready.Add(frame, _cancellation.Token);

            _process.WaitForExit();
            if (_process.ExitCode != 0 || frames == 0)
                Failure = complaints
                    .Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .LastOrDefault("it has no frames");
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException)
        {
            Failure = exception.Message;
            _process.Kill();
        }

        _ready.CompleteAdding();
        _process.Dispose();
        _stopped = true;
        // What is ready stays for the player to take, unless it has let go of this decoder.
        while (_cancellation.IsCancellationRequested && _ready.TryTake(out var unseen))
            VideoFrames.Return(unseen);
        while (_spare.TryTake(out var spare))
            VideoFrames.Return(spare);
    }

    /// <summary>Each picture follows a text header of "KEY value" lines that ends with "ENDHDR".</summary>
    private VideoFrame? ReadFrame(Stream output)
    {
        var (width, height) = (0, 0);
        while (ReadLine(output) is { } line)
        {
            switch (line.Split(' '))
            {
                case ["WIDTH", var value]:
                    width = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case ["HEIGHT", var value]:
                    height = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case ["ENDHDR"]:
                    if (!_spare.TryTake(out var frame) || (frame.Width, frame.Height) != (width, height))
                    {
                        if (frame is not null)
                            VideoFrames.Return(frame);
                        frame = VideoFrames.Rent(width, height);
                    }
                    output.ReadExactly(MemoryMarshal.AsBytes(frame.Pixels.AsSpan()));
                    return frame;
            }
        }

        return null;
    }

    private static string? ReadLine(Stream output)
    {
        var line = new StringBuilder();
        for (int next; (next = output.ReadByte()) != '\n'; line.Append((char)next))
            if (next < 0)
                return null;
        return line.ToString();
    }
}
