/*
 * Renders each video's Vista as a still and as a ten-second film, with videos handled in parallel.
 * Film starts ffmpeg, Feed pipes raw frames into it, and the finished file is read back from a
 * temporary path that is deleted in the end. Where ffmpeg cannot be started, the still alone is
 * added.
 */
using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace Avrel.ContentBuilder.Title;

/// <summary>Films the looping views behind the patcher and the login screen, each with a still to stand in for it.</summary>
public sealed class TitleVideosStep : BuildStep
{
    private const int FramesPerSecond = 30,
        Frames = 10 * FramesPerSecond;
    private const int FramesAtOnce = 12;

    private static readonly SKSizeI Size = new(1280, 800);

    public override void Run(BuildContext context)
    {
        var views = Views.Read(context);
        Parallel.ForEach(views.Videos, video =>
        {
            using var vista = views.Compose(video.Value, Size);
            using var still = vista.Render(phase: 0f);
            context.App.AddPng($"Video/{video.Key}.png", still);
            if (Film(vista) is { } film)
                context.App.Add($"Video/{video.Key}.mp4", film);
        });
    }

    /// <summary>Null when there is no encoder on this machine.</summary>
    private static byte[]? Film(Vista vista)
    {
        var file = Path.GetTempFileName();
        try
        {
            // Size and pixel format must match the pixels of Vista.Render, as raw video carries no
            // header. The text is split at spaces, so the path is passed on its own.
            var arguments =
                $"-v error -y -f rawvideo -pix_fmt rgba -s {Size.Width}x{Size.Height} -r {FramesPerSecond} -i - "
                + $"-c:v libx264 -preset veryfast -crf 17 -g {Frames} -threads 2 -pix_fmt yuv420p -bitexact -f mp4";
            using var encoder = Process.Start(
                new ProcessStartInfo("ffmpeg", [.. arguments.Split(' '), file]) { RedirectStandardInput = true }
            )!;
            // Closing the input tells ffmpeg that the film is over; without it WaitForExit would
            // not return.
            using (var input = encoder.StandardInput.BaseStream)
                Feed(vista, input);
            encoder.WaitForExit();
            return encoder.ExitCode == 0
                ? File.ReadAllBytes(file)
                : throw new IOException("ffmpeg could not encode the video.");
        }
        catch (Win32Exception)
        {
            return null;
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void Feed(Vista vista, Stream encoder)
    {
        // The phase stops at 299/300, since phase 1 would repeat the first frame. AsOrdered keeps
        // the frames in turn although they are painted in parallel.
        foreach (var batch in Enumerable.Range(0, Frames).Chunk(FramesAtOnce))
        foreach (var picture in batch.AsParallel().AsOrdered().Select(frame => vista.Render((float)frame / Frames)))
            using (picture)
                encoder.Write(picture.GetPixelSpan());
    }
}
