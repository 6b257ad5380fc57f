using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>Copies of the finished frame, interface included. Without a surface they are black.</summary>
public static class Screenshot
{
    private static readonly Queue<Action<Texture2D>> Waiting = [];

    internal static bool IsWanted => Waiting.Count > 0;

    /// <summary>Calls back at the end of the next frame to be completed, which is this one during updates.</summary>
    public static void Request(Action<Texture2D> receive) => Waiting.Enqueue(receive);

    public static Task<Texture2D> Capture()
    {
        var picture = new TaskCompletionSource<Texture2D>();
        Request(picture.SetResult);
        return picture.Task;
    }

    internal static void Deliver()
    {
        if (Gpu.IsAvailable && !Gpu.IsDrawing)
            return;

        for (var count = Waiting.Count; count > 0; count--)
            Guarded.Run(ReadScreen(), Waiting.Dequeue());
    }

    internal static void Reset() => Waiting.Clear();

    private static Texture2D ReadScreen()
    {
        var picture = new Texture2D(Screen.Width, Screen.Height) { Name = "Screenshot" };
        if (Gpu.IsAvailable)
        {
            Gpu.Api.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            Gpu.Api.ReadPixels(
                0,
                0,
                (uint)picture.Width,
                (uint)picture.Height,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                picture.Pixels
            );
        }

        foreach (ref var pixel in picture.Pixels)
            pixel.A = byte.MaxValue;
        return picture;
    }
}
