using System.Buffers;
using System.Text;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>The OpenGL context. Main thread only.</summary>
internal static class Gpu
{
    private const string EsHeader =
        "#version 300 es\nprecision highp float;\nprecision highp int;\nprecision highp sampler2D;\n"
        + "precision highp usampler2D;\nprecision highp sampler2DShadow;\n";
    private const string CoreHeader = "#version 330 core\n";

    private static GL? _api;

    public static GL Api => _api ?? throw new InvalidOperationException("There is no graphics surface.");

    public static bool IsAvailable => _api is not null;

    /// <summary>False without a surface, and during frames that nobody will look at.</summary>
    public static bool IsDrawing { get; set; }

    public static bool IsEs { get; private set; }

    public static int MostSamples { get; private set; } = 1;

    /// <summary>
    /// How many textures one fragment shader may read. Asked once: where the driver runs on a thread of its own, each
    /// question would wait for it to catch up.
    /// </summary>
    public static int TextureUnits { get; private set; }

    /// <summary>In bytes: where a run of a buffer may start when it is bound as a block of uniforms.</summary>
    public static int BlockAlignment { get; private set; } = 256;

    /// <summary>
    /// Whether the driver takes the commands on a thread of its own, as Mesa's threaded dispatch does. It copies the
    /// data that comes with a command into the command only up to a size: a larger upload makes the main thread wait
    /// until the driver's thread has done everything sent before it, which in a frame is most of the world's drawing.
    /// </summary>
    public static bool DispatchesOnThread { get; internal set; }

    /// <summary>Where Mesa reads whether to dispatch on a thread of its own, when it makes the context.</summary>
    private const string ThreadedDispatchVariable = "mesa_glthread";

    /// <summary>The most bytes sent in one command while the driver dispatches on its own thread.</summary>
    internal const int LargestCopiedUpload = 4096;

    /// <summary>Counts the contexts so far, so that a name from an earlier one is never taken for a live object.</summary>
    public static int Generation { get; private set; }

    public static void Open(IGraphicsSurface surface)
    {
        _api = GL.GetApi(surface.GetProcAddress);
        IsEs = surface.IsEs;
        IsDrawing = true;
        MostSamples = _api.GetInteger((GetPName)GLEnum.MaxSamples);
        BlockAlignment = Math.Max(_api.GetInteger(GetPName.UniformBufferOffsetAlignment), 1);
        TextureUnits = _api.GetInteger(GetPName.MaxTextureImageUnits);
        DispatchesOnThread =
            GraphicsDevice.Version.Contains("Mesa", StringComparison.Ordinal)
            && Environment.GetEnvironmentVariable(ThreadedDispatchVariable) == "true";
    }

    /// <summary>Fills part of the bound buffer, in pieces that the driver's thread takes without a wait where it has one.</summary>
    public static void BufferSubData(BufferTargetARB target, long offset, ReadOnlySpan<byte> bytes)
    {
        var gl = Api;
        if (!DispatchesOnThread)
        {
            gl.BufferSubData(target, (nint)offset, bytes);
            return;
        }

        for (var at = 0; at < bytes.Length; at += LargestCopiedUpload)
            gl.BufferSubData(
                target,
                (nint)(offset + at),
                bytes.Slice(at, Math.Min(LargestCopiedUpload, bytes.Length - at))
            );
    }

    /// <summary>New storage for the bound buffer, filled as <see cref="BufferSubData"/> fills it.</summary>
    public static unsafe void BufferData(BufferTargetARB target, ReadOnlySpan<byte> bytes, BufferUsageARB usage)
    {
        var gl = Api;
        if (!DispatchesOnThread || bytes.Length <= LargestCopiedUpload)
        {
            gl.BufferData(target, bytes, usage);
            return;
        }

        gl.BufferData(target, (nuint)bytes.Length, null, usage);
        BufferSubData(target, 0, bytes);
    }

    public static void Close()
    {
        _api = null;
        IsDrawing = false;
        DispatchesOnThread = false;
        Generation++;
        GpuHandle.ForgetAll();
    }

    /// <summary>Links GLSL ES 3.00 sources that have no version line. Logs the reason and gives 0 on failure.</summary>
    public static uint CompileProgram(string name, string vertexSource, string fragmentSource) =>
        CompileProgram(name, ("", "", vertexSource), ("", "", fragmentSource));

    /// <summary>
    /// As <see cref="CompileProgram(string, string, string)"/>, with each stage's source given as the three pieces that
    /// follow one another in it: the driver reads them from one buffer, so that no string is made of them.
    /// </summary>
    public static uint CompileProgram(string name, in StagePieces vertexSource, in StagePieces fragmentSource)
    {
        var gl = Api;
        var program = gl.CreateProgram();
        var (vertex, failure) = Attach(program, ShaderType.VertexShader, vertexSource);
        var (fragment, fragmentFailure) = Attach(program, ShaderType.FragmentShader, fragmentSource);
        failure ??= fragmentFailure;
        if (failure is null)
        {
            gl.LinkProgram(program);
            if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            {
                // The stages were flagged for deletion as they were attached: detached, they free their sources and
                // compiled code, which the driver would otherwise keep for as long as the program lives.
                gl.DetachShader(program, vertex);
                gl.DetachShader(program, fragment);
                return program;
            }

            failure = gl.GetProgramInfoLog(program);
        }

        Log.Error($"Shader {name} does not compile: {failure.Trim()}");
        gl.DeleteProgram(program);
        return 0;
    }

    private static (uint Shader, string? Failure) Attach(uint program, ShaderType stage, in StagePieces source)
    {
        var gl = Api;
        var shader = gl.CreateShader(stage);
        SetSource(gl, shader, [IsEs ? EsHeader : CoreHeader, source.First, source.Second, source.Third]);
        gl.CompileShader(shader);
        var compiled = gl.GetShader(shader, ShaderParameterName.CompileStatus) != 0;
        var failure = compiled ? null : $"{stage}: {gl.GetShaderInfoLog(shader)}";
        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
        return (shader, failure);
    }

    // A shader's text is a few kilobytes, and each variant of each pass is compiled from it: as strings, the pieces
    // joined and then encoded would be garbage twice over.
    private static unsafe void SetSource(GL gl, uint shader, ReadOnlySpan<string> pieces)
    {
        var most = 0;
        foreach (var piece in pieces)
            most += Encoding.UTF8.GetMaxByteCount(piece.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(most);
        try
        {
            var length = 0;
            foreach (var piece in pieces)
                length += Encoding.UTF8.GetBytes(piece, buffer.AsSpan(length));
            fixed (byte* text = buffer)
            {
                var texts = text;
                gl.ShaderSource(shader, 1, &texts, &length);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}

/// <summary>The source of one stage of a program, in three pieces that follow one another, any of them empty.</summary>
internal readonly record struct StagePieces(string First, string Second, string Third)
{
    public static implicit operator StagePieces((string First, string Second, string Third) pieces) =>
        new(pieces.First, pieces.Second, pieces.Third);
}
