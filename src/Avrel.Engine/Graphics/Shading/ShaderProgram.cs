using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// A linked program that feeds each of its active uniforms by name, and each uniform block of its own from the "vec4"
/// array of the block's name.
/// </summary>
internal sealed class ShaderProgram
{
    public const uint FrameBinding = 0;
    public const uint BonesBinding = 1;

    /// <summary>Where a program's own blocks are bound, one after another; no two programs are in use at once.</summary>
    private const uint FirstOwnBinding = 2;

    private readonly Uniform[] _uniforms;
    private readonly OwnBlock[] _blocks;
    private GpuHandle _handle = new(GpuObjectKind.Program);

    public ShaderProgram(uint id)
    {
        var gl = Gpu.Api;
        _handle.Adopt(id);
        gl.UseProgram(id);
        BindBlock("Frame", FrameBinding);
        BindBlock("Bones", BonesBinding);

        List<Uniform> uniforms = [];
        var nextUnit = 0;
        for (var i = 0u; i < gl.GetProgram(id, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(id, i, out _, out var type);
            var location = gl.GetUniformLocation(id, name);
            if (location < 0)
                continue;

            var isSampler =
                type is UniformType.Sampler2D or UniformType.Sampler2DShadow or UniformType.UnsignedIntSampler2D;
            if (isSampler)
                gl.Uniform1(location, nextUnit);
            uniforms.Add(
                new()
                {
                    Id = name.Replace("[0]", ""),
                    Location = location,
                    Type = type,
                    Unit = isSampler ? nextUnit++ : -1,
                }
            );
        }

        _uniforms = [.. uniforms];
        _blocks = OwnBlocks(id);
    }

    public bool Exists => _handle.Exists;

    public void Use(in ValueChain values)
    {
        Gpu.Api.UseProgram(_handle.Id);
        RenderStats.CountSetPass();
        foreach (ref var uniform in _uniforms.AsSpan())
        {
            if (uniform.Unit >= 0)
                (values.FindTexture(uniform.Id) ?? Texture2D.White).Bind(uniform.Unit, Quality.MipLimit);
            else
                Send(ref uniform, values.Find(uniform.Id));
        }

        foreach (var block in _blocks)
            block.Bind(values.Find(block.Id).Reference as Vector4[]);
    }

    public void Delete()
    {
        _handle.Delete();
        foreach (var block in _blocks)
            block.Delete();
    }

    /// <summary>The active blocks other than the engine's shared ones, each given a binding of its own.</summary>
    private static OwnBlock[] OwnBlocks(uint program)
    {
        var gl = Gpu.Api;
        gl.GetProgram(program, ProgramPropertyARB.ActiveUniformBlocks, out var count);
        List<OwnBlock> blocks = [];
        for (var i = 0u; i < count; i++)
        {
            gl.GetActiveUniformBlockName(program, i, 256, out _, out string name);
            if (name is "Frame" or "Bones")
                continue;

            gl.GetActiveUniformBlock(program, i, UniformBlockPName.DataSize, out var size);
            var binding = FirstOwnBinding + (uint)blocks.Count;
            gl.UniformBlockBinding(program, i, binding);
            blocks.Add(new(name, binding, size));
        }

        return [.. blocks];
    }

    private static void Send(ref Uniform uniform, in ShaderValue value)
    {
        var gl = Gpu.Api;
        if (value.Reference is Vector4[] || uniform.LastArrayLength > 0)
        {
            SendArray(ref uniform, value.Reference as Vector4[]);
            return;
        }

        var (location, numbers) = (uniform.Location, value.Numbers);
        var bits = numbers.AsVector128().AsUInt32();
        if (bits == uniform.LastBits)
            return;

        uniform.LastBits = bits;
        switch (uniform.Type)
        {
            case UniformType.Float:
                gl.Uniform1(location, numbers.X);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(location, numbers.X, numbers.Y);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(location, numbers.X, numbers.Y, numbers.Z);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(location, numbers.X, numbers.Y, numbers.Z, numbers.W);
                break;
            case UniformType.Int or UniformType.Bool:
                gl.Uniform1(location, (int)numbers.X);
                break;
            case UniformType.UnsignedInt:
                gl.Uniform1(location, bits[0]);
                break;
        }
    }

    /// <summary>
    /// Without an array, zeroes what an earlier draw left there. The values are sent only when they differ from those the
    /// program holds: the lights of most draws are the same from one draw to the next, and the caller's array may be one
    /// that has been written in place since.
    /// </summary>
    private static void SendArray(ref Uniform uniform, Vector4[]? array)
    {
        if (array is null && uniform.LastArrayLength == 0)
            return;

        ReadOnlySpan<Vector4> vectors = array is null ? stackalloc Vector4[uniform.LastArrayLength] : array;
        var sent = uniform.LastArray.AsSpan(0, uniform.LastArrayLength);
        if (uniform.LastArrayLength == vectors.Length && sent.SequenceEqual(vectors))
            return;

        if (uniform.LastArray is null || uniform.LastArray.Length < vectors.Length)
            uniform.LastArray = new Vector4[vectors.Length];
        vectors.CopyTo(uniform.LastArray);
        uniform.LastArrayLength = array?.Length ?? 0;
        var floats = MemoryMarshal.Cast<Vector4, float>(vectors);
        if (uniform.Type == UniformType.FloatMat4)
            Gpu.Api.UniformMatrix4(uniform.Location, false, floats);
        else
            Gpu.Api.Uniform4(uniform.Location, floats);
    }

    private void BindBlock(string name, uint binding)
    {
        var index = Gpu.Api.GetUniformBlockIndex(_handle.Id, name);
        if (index != uint.MaxValue)
            Gpu.Api.UniformBlockBinding(_handle.Id, index, binding);
    }

    /// <summary>
    /// A block of the program's own, which holds a "vec4" array: its values are sent again only when they differ from
    /// those the block holds, and a block without an array is zeroed.
    /// </summary>
    private sealed class OwnBlock(string name, uint binding, int size)
    {
        private readonly Vector4[] _sent = new Vector4[size / Unsafe.SizeOf<Vector4>()];
        private GpuHandle _buffer = new(GpuObjectKind.Buffer);
        private int _held;

        public ShaderId Id { get; } = name;

        public void Bind(Vector4[]? values)
        {
            var gl = Gpu.Api;
            var fresh = _buffer.Create();
            var wanted = values.AsSpan(0, Math.Min(values?.Length ?? 0, _sent.Length));
            gl.BindBuffer(BufferTargetARB.UniformBuffer, _buffer.Id);
            if (fresh || _held != wanted.Length || !wanted.SequenceEqual(_sent.AsSpan(0, _held)))
            {
                wanted.CopyTo(_sent);
                _sent.AsSpan(wanted.Length).Clear();
                _held = wanted.Length;
                if (fresh)
                    _buffer.Size((long)_sent.Length * Unsafe.SizeOf<Vector4>());
                gl.BufferData<Vector4>(BufferTargetARB.UniformBuffer, _sent, BufferUsageARB.DynamicDraw);
            }

            gl.BindBufferBase(BufferTargetARB.UniformBuffer, binding, _buffer.Id);
        }

        public void Delete() => _buffer.Delete();
    }

    private struct Uniform
    {
        public ShaderId Id;
        public int Location,
            Unit,
            LastArrayLength;
        public UniformType Type;
        public Vector128<uint> LastBits;

        /// <summary>What was last sent to an array, in its first <see cref="LastArrayLength"/> places.</summary>
        public Vector4[]? LastArray;
    }
}
