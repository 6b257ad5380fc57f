using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>The streams of a mesh and the vertex array that ties them to a shader's attributes.</summary>
internal sealed unsafe class MeshBuffers(Mesh owner)
{
    public const int ChannelCount = (int)VertexChannel.Weights + 1;

    private const uint FirstInstanceAttribute = ChannelCount;

    private readonly VertexStream?[] _channels = new VertexStream?[ChannelCount];
    private GpuHandle _vertexArray = new(GpuObjectKind.VertexArray);
    private bool _layoutIsStale;

    // How many instances in a row read one place, as the vertex array now has it.
    private uint _instancesPerPlace = 1;

    // For draws whose positions and normals were blended on the processor: the mesh's other channels, and those two from
    // a buffer of the frame's, which only the draw's offset into it tells apart.
    private GpuHandle _blendedArray = new(GpuObjectKind.VertexArray);
    private (bool Stale, uint Buffer, int Generation) _blendedLayout;

    public VertexStream Indices { get; } = new(BufferTargetARB.ElementArrayBuffer);

    public VertexStream? this[VertexChannel channel] => _channels[(int)channel];

    /// <summary>What a shader reads from a channel that the mesh lacks.</summary>
    public static void SetAbsentAttributes()
    {
        var gl = Gpu.Api;
        gl.VertexAttrib4((uint)VertexChannel.Normal, 0f, 1f, 0f, 0f);
        gl.VertexAttrib4((uint)VertexChannel.Color, 1f, 1f, 1f, 1f);
        for (var row = 0; row < PackedMatrix.Rows; row++)
        {
            var identity = Matrix4x4.Identity[row];
            gl.VertexAttrib4(FirstInstanceAttribute + (uint)row, identity.X, identity.Y, identity.Z, identity.W);
        }
    }

    /// <summary>Points the bound vertex array at the bound buffer of instance matrices.</summary>
    public static void PointAtInstances(int first)
    {
        for (var row = 0; row < PackedMatrix.Rows; row++)
            Gpu.Api.VertexAttribPointer(
                FirstInstanceAttribute + (uint)row,
                4,
                GLEnum.Float,
                false,
                (uint)sizeof(PackedMatrix),
                (void*)(first * sizeof(PackedMatrix) + row * sizeof(Vector4))
            );
    }

    /// <summary>
    /// Lets each place of the bound vertex array serve one instance, or every instance of the draw. One divisor serves
    /// every draw at one place, however many instances it has, so that a run of them leaves the array as it is: a
    /// change costs the driver a check of the whole layout.
    /// </summary>
    public void SpreadInstances(bool onePlace)
    {
        var perPlace = onePlace ? int.MaxValue : 1u;
        if (perPlace == _instancesPerPlace)
            return;

        for (var row = 0u; row < PackedMatrix.Rows; row++)
            Gpu.Api.VertexAttribDivisor(FirstInstanceAttribute + row, perPlace);
        _instancesPerPlace = perPlace;
    }

    public VertexStream Edit(VertexChannel channel)
    {
        Invalidate();
        return _channels[(int)channel] ??= new(BufferTargetARB.ArrayBuffer);
    }

    public void Invalidate() => (_layoutIsStale, _blendedLayout.Stale) = (true, true);

    public void Clear()
    {
        foreach (var stream in _channels)
            stream?.Clear();
        Indices.Clear();
        Invalidate();
    }

    /// <summary>Empties every stream, and gives back the memory that they were lent.</summary>
    public void GiveBackLent()
    {
        foreach (var stream in _channels)
            stream?.GiveBackLent();
        Indices.GiveBackLent();
        Invalidate();
    }

    /// <param name="extra">Channels that are added to the mesh's own, or replace them, for this draw.</param>
    public void Bind(MeshBuffers? extra)
    {
        var gl = Gpu.Api;
        var isNew = _vertexArray.Create();
        gl.BindVertexArray(_vertexArray.Id);
        for (var row = 0u; isNew && row < PackedMatrix.Rows; row++)
        {
            gl.EnableVertexAttribArray(FirstInstanceAttribute + row);
            gl.VertexAttribDivisor(FirstInstanceAttribute + row, 1);
        }
        if (isNew)
            _instancesPerPlace = 1;

        if (!isNew && !_layoutIsStale && extra is null)
            return;

        var vertexCount = this[VertexChannel.Position]?.Count ?? 0;
        for (var channel = VertexChannel.Position; (int)channel < ChannelCount; channel++)
            Attach(channel, extra?[channel] is { Count: > 0 } added ? added : this[channel], vertexCount);
        Indices.Bind();
        _layoutIsStale = extra is not null;
        LetGoOfMemory();
    }

    /// <summary>
    /// Binds the mesh's channels with positions and normals taken from <paramref name="buffer"/> instead, side by side
    /// from <paramref name="firstVertex"/> on, and the mesh's indices or those of <paramref name="indices"/>.
    /// </summary>
    public void BindBlended(uint buffer, int firstVertex, uint? indices)
    {
        var gl = Gpu.Api;
        var isNew = _blendedArray.Create();
        gl.BindVertexArray(_blendedArray.Id);
        if (isNew || _blendedLayout != (false, buffer, Gpu.Generation))
        {
            var vertexCount = this[VertexChannel.Position]?.Count ?? 0;
            for (var channel = VertexChannel.Color; (int)channel < ChannelCount; channel++)
                Attach(channel, this[channel], vertexCount);
            gl.EnableVertexAttribArray((uint)VertexChannel.Position);
            gl.EnableVertexAttribArray((uint)VertexChannel.Normal);
            _blendedLayout = (false, buffer, Gpu.Generation);
            LetGoOfMemory();
        }

        if (indices is { } facing)
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, facing);
        else
            Indices.Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        var start = firstVertex * sizeof(BlendedVertex);
        gl.VertexAttribPointer(
            (uint)VertexChannel.Position,
            3,
            GLEnum.Float,
            false,
            (uint)sizeof(BlendedVertex),
            (void*)start
        );
        gl.VertexAttribPointer(
            (uint)VertexChannel.Normal,
            3,
            GLEnum.Float,
            false,
            (uint)sizeof(BlendedVertex),
            (void*)(start + sizeof(Vector3))
        );
    }

    /// <summary>
    /// Lets go of the memory copies of the streams that the GPU has and that nothing reads on the processor: all of
    /// them for a mesh that does not keep its vertices, but for what blending a skin here reads, and the colours and
    /// first texture coordinates that are kept beside the blended vertices.
    /// </summary>
    private void LetGoOfMemory()
    {
        if (owner.KeepsVertices)
            return;

        _ = owner.Bounds;
        var blendsHere = BlendedSkins.IsOn && owner.Influences > 0;
        for (var channel = VertexChannel.Position; (int)channel < ChannelCount; channel++)
        {
            if (
                !blendsHere
                || channel
                    is not (
                        VertexChannel.Position
                        or VertexChannel.Normal
                        or VertexChannel.Color
                        or VertexChannel.Uv0
                        or VertexChannel.Joints
                        or VertexChannel.Weights
                    )
            )
                this[channel]?.LetGoOfMemory();
        }

        if (!blendsHere)
            Indices.LetGoOfMemory();
    }

    /// <summary>Reads back what only the GPU holds, to stay in memory.</summary>
    public void BringBack()
    {
        foreach (var stream in _channels)
            stream?.Read<byte>();
        Indices.Read<byte>();
    }

    public void Delete()
    {
        foreach (var stream in _channels)
            stream?.Delete();
        Indices.Delete();
        _vertexArray.Delete();
        _blendedArray.Delete();
    }

    private static void Attach(VertexChannel channel, VertexStream? stream, int vertexCount)
    {
        var gl = Gpu.Api;
        if (stream is null || stream.Count < vertexCount)
        {
            gl.DisableVertexAttribArray((uint)channel);
            return;
        }

        var inBytes = channel is VertexChannel.Color or VertexChannel.Joints;
        stream.Bind();
        gl.EnableVertexAttribArray((uint)channel);
        gl.VertexAttribPointer(
            (uint)channel,
            inBytes ? stream.Stride : stream.Stride / sizeof(float),
            inBytes ? GLEnum.UnsignedByte : GLEnum.Float,
            channel == VertexChannel.Color,
            0,
            null
        );
    }
}
