/*
 * Feeds screenshots to an encoder process through its standard input while a mixer callback
 * appends sound to a shared memory stream. Begin creates a host object that outlives scene
 * changes, then starts the process, the sound tap and the capture routine. End, OnDestroy or a
 * failed frame write leads to StopProcess, which closes the input, writes the WAV file and, if the
 * encoder exited with code zero, joins the two. AudioLock guards the sound buffer and its channel
 * count, since the mixer calls from its own thread.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// A developer's recorder of the picture and the mixed sound: frames go raw to an encoder program whose path the
/// caller gives, the sound is kept in memory and written as a WAV file at the end, and a second run of the encoder
/// joins the two. Only in developer mode.
/// </summary>
public sealed class TeaserRecorder : Behaviour
{
    /// <summary>
    /// Must agree with the rgba pixel format named in EncodeArguments.
    /// </summary>
    private const int BytesPerPixel = 4;
    private const int CloseMilliseconds = 30000;
    private const int MuxMilliseconds = 120000;
    /// <summary>
    /// The WAV format tag for floating-point samples, matching the raw floats that OnMixed stores.
    /// </summary>
    private const int FloatFormat = 3;

    private static readonly Lock AudioLock = new();
    private static TeaserRecorder? _instance;
    /// <summary>
    /// Null outside a recording, so a block that arrives late is dropped by OnMixed.
    /// </summary>
    private static MemoryStream? _audio;
    private static int _audioChannels;

    private Process? _process;
    private Stream? _stdin;
    /// <summary>
    /// Both are in seconds of unscaled time: the gap between frames, and the earliest moment for
    /// the next one.
    /// </summary>
    private float _interval,
        _next;
    private int _frames,
        _width,
        _height,
        _sampleRate;
    private string _path = "",
        _ffmpeg = "";
    /// <summary>
    /// True while OnMixed is subscribed, so StopProcess undoes the tap and the mute change once.
    /// </summary>
    private bool _tapped,
        _mutedWhenUnfocused;

    /// <summary>
    /// A successful recording does not clear this, so the text may stem from an earlier one.
    /// </summary>
    public static string? LastError { get; private set; }

    public static bool Recording => _instance is { _process: not null };

    public static int Frames => _instance?._frames ?? 0;

    public static long AudioBytes
    {
        get
        {
            lock (AudioLock)
                return _audio?.Length ?? 0;
        }
    }

    /// <summary>The encoder's arguments for raw RGBA frames of this size, each one a separate argument.</summary>
    public static string[] EncodeArguments(int width, int height, int fps, string path) =>
        [
            "-y",
            "-loglevel",
            "error",
            "-f",
            "rawvideo",
            "-pix_fmt",
            "rgba",
            "-s",
            $"{width.ToString(CultureInfo.InvariantCulture)}x{height.ToString(CultureInfo.InvariantCulture)}",
            "-use_wallclock_as_timestamps",
            "1",
            "-i",
            "-",
            "-vf",
            $"vflip,fps={fps.ToString(CultureInfo.InvariantCulture)}",
            "-c:v",
            "libx264",
            "-preset",
            "veryfast",
            "-crf",
            "18",
            "-pix_fmt",
            "yuv420p",
            path,
        ];

    /// <summary>
    /// Takes the picture from the first input and the sound from the second. The video stream is
    /// copied, not encoded again, and the output ends with the shorter input.
    /// </summary>
    public static string[] MuxArguments(string video, string wav, string output) =>
        [
            "-y",
            "-loglevel",
            "error",
            "-i",
            video,
            "-i",
            wav,
            "-map",
            "0:v",
            "-map",
            "1:a",
            "-c:v",
            "copy",
            "-c:a",
            "aac",
            "-b:a",
            "192k",
            "-ac",
            "2",
            "-shortest",
            output,
        ];

    /// <summary>Ends any recording first; false when not in developer mode or when the encoder did not start.</summary>
    public static bool Begin(string path, int fps, string ffmpeg)
    {
        End();
        if (!App.IsDeveloper)
        {
            LastError = "the recorder works in developer mode only";
            return false;
        }

        // If the start fails, this host stays without a process: Recording reads false, and the
        // next Begin or End removes it.
        var host = new SceneObject(nameof(TeaserRecorder));
        host.KeepAcrossScenes();
        _instance = host.Add<TeaserRecorder>();
        return _instance.StartProcess(path, fps, ffmpeg);
    }

    public static void End()
    {
        if (_instance is not { } recorder)
            return;

        // Stopping comes first; the destruction then reaches OnDestroy, whose own StopProcess
        // finds no process and returns.
        recorder.StopProcess();
        recorder.Object.DestroyNow();
        _instance = null;
    }

    /// <summary>Little-endian: a 44-byte header for 32-bit float samples, then the samples.</summary>
    public static void WriteWav(Stream output, ReadOnlySpan<byte> samples, int channels, int sampleRate)
    {
        using var writer = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // The size counts what follows the first eight bytes: 44 - 8 = 36 of header, plus the
        // samples.
        writer.Write(samples.Length + 36);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)FloatFormat);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        // Bytes per second, then bytes per sample frame: stereo at 48000 gives 2 * 48000 * 4 =
        // 384000, and 2 * 4 = 8.
        writer.Write(channels * sampleRate * sizeof(float));
        writer.Write((short)(channels * sizeof(float)));
        writer.Write((short)32);
        writer.Write("data"u8);
        writer.Write(samples.Length);
        writer.Write(samples);
    }

    /// <summary>
    /// Covers a host destroyed by something other than End, so the encoder is still closed and the
    /// sound written.
    /// </summary>
    protected override void OnDestroy()
    {
        StopProcess();
        if (_instance == this)
            _instance = null;
    }

    private bool StartProcess(string path, int fps, string ffmpeg)
    {
        // Clearing the lowest bit rounds each side down to an even number, because yuv420p shares
        // colour between pairs of pixels both ways: 1921 by 1081 becomes 1920 by 1080.
        try
        {
            (_width, _height) = (Screen.Width & ~1, Screen.Height & ~1);
            // An fps below 2 gives one second, which also keeps zero out of the division; 30 gives
            // about 0.033.
            _interval = fps < 2 ? 1 : 1f / fps;
            (_path, _ffmpeg, _frames, _next) = (path, ffmpeg, 0, 0);
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);

            // The encoder starts before the sound, so when the program cannot be run there is no
            // tap or mute setting to undo.
            _process = Start(ffmpeg, EncodeArguments(_width, _height, fps, path), redirectInput: true);
            _stdin = _process.StandardInput.BaseStream;
            StartSound();
            StartRoutine(CaptureFrames());
            return true;
        }
        catch (Exception failure)
            when (failure
                    is IOException
                        or InvalidOperationException
                        or UnauthorizedAccessException
                        or System.ComponentModel.Win32Exception
            )
        {
            LastError = failure.Message;
            _process = null;
            return false;
        }
    }

    private IEnumerator<Wait> CaptureFrames()
    {
        // Ends by itself once StopProcess has cleared the process.
        while (_process is not null)
        {
            yield return Wait.EndOfFrame;
            if (Time.UnscaledNow < _next)
                continue;

            // Counted from now, not from the missed due time, so a slow frame causes no burst
            // afterwards. The encoder stamps frames by wall clock, so uneven gaps keep their true
            // length.
            _next = Time.UnscaledNow + _interval;
            Screenshot.Request(WriteFrame);
        }
    }

    /// <summary>
    /// Owns the picture it is given and destroys it on every path, skipped frames included.
    /// </summary>
    private void WriteFrame(Texture2D picture)
    {
        try
        {
            // Raw video has no frame marks, so a picture smaller than the agreed size is skipped:
            // a short frame would shift all that follow.
            if (_stdin is null || picture.Width < _width || picture.Height < _height)
                return;

            var bytes = MemoryMarshal.AsBytes(picture.Pixels);
            // A larger picture is cropped row by row. At 1921 pixels wide for a 1920 video, row 1
            // starts at byte 7684 and 7680 bytes of it are written.
            if (picture.Width == _width && picture.Height == _height)
                _stdin.Write(bytes);
            else
                for (var row = 0; row < _height; row++)
                    _stdin.Write(bytes.Slice(row * picture.Width * BytesPerPixel, _width * BytesPerPixel));
            _frames++;
        }
        catch (IOException failure)
        {
            LastError = failure.Message;
            // Clearing the process here also ends the capture routine; the sound gathered so far
            // is still written.
            StopProcess();
        }
        finally
        {
            picture.DestroyNow();
        }
    }

    private void StartSound()
    {
        _sampleRate = Mixer.SampleRate;
        // The fresh buffer must exist before the subscription, or the first blocks would be lost.
        lock (AudioLock)
            (_audio, _audioChannels) = (new MemoryStream(), 0);
        Mixer.Mixed += OnMixed;
        _tapped = true;
        // Muting on lost focus would record silence, so it is switched off and the old value kept
        // for StopProcess.
        if (AudioManager.Instance is { } audio)
            (_mutedWhenUnfocused, audio.MuteWhenNotFocused) = (audio.MuteWhenNotFocused, false);
    }

    /// <summary>On the mixer's thread.</summary>
    private static void OnMixed(ReadOnlySpan<float> block)
    {
        lock (AudioLock)
        {
            _audio?.Write(MemoryMarshal.AsBytes(block));
            _audioChannels = Mixer.OutputChannels;
        }
    }

    private void StopProcess()
    {
        if (_process is not { } process)
            return;

        var encoded = false;
        try
        {
            // Closing the input tells the encoder that no more frames come. It must precede the
            // wait, or the encoder would go on reading until the time ran out.
            _stdin?.Flush();
            _stdin?.Close();
            if (!process.WaitForExit(CloseMilliseconds))
                LastError = "the encoder did not finish in time";
            else if (process.ExitCode != 0)
                LastError = $"the encoder failed with exit code {process.ExitCode}";
            else
                encoded = true;
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException)
        {
            LastError = failure.Message;
        }

        process.Dispose();
        (_process, _stdin) = (null, null);
        if (_tapped)
        {
            Mixer.Mixed -= OnMixed;
            _tapped = false;
            AudioManager.Instance?.MuteWhenNotFocused = _mutedWhenUnfocused;
        }

        // The sound is copied out under the lock, but the file is written after it, so the mixer's
        // thread does not wait for the disk.
        byte[] samples;
        int channels;
        lock (AudioLock)
        {
            (samples, channels) = (_audio?.ToArray() ?? [], _audioChannels);
            _audio = null;
        }

        // Without sound there is nothing to join, and the video stays as the encoder left it.
        if (samples.Length == 0 || channels == 0 || _path.Length == 0)
            return;

        // For "clip.mp4" the sound goes to "clip.wav" and the joined result to "clip.sound.mp4";
        // the encoder cannot write to a file it is reading.
        var wav = Path.ChangeExtension(_path, ".wav");
        using (var file = File.Create(wav))
            WriteWav(file, samples, channels, _sampleRate);

        // A video that the encoder did not finish is not worth joining.
        if (encoded && File.Exists(_path))
            Mux(_path, wav, Path.ChangeExtension(_path, ".sound.mp4"));
    }

    private void Mux(string video, string wav, string output)
    {
        try
        {
            using var join = Start(_ffmpeg, MuxArguments(video, wav, output), redirectInput: false);
            if (!join.WaitForExit(MuxMilliseconds))
                LastError = "joining picture and sound did not finish in time";
            else if (join.ExitCode != 0)
                LastError = $"joining picture and sound failed with exit code {join.ExitCode}";
        }
        catch (Exception failure) when (failure is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            LastError = failure.Message;
        }
    }

    /// <summary>No shell: every argument is passed as it is, so a path with spaces or quotes stays one argument.</summary>
    private static Process Start(string program, string[] arguments, bool redirectInput)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = redirectInput,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
    }
}
