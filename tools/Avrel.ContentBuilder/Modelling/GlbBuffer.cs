/*
 * Gathers the binary data of a glTF model and packs it with the JSON document into one GLB file.
 * Add appends an array and gives back the accessor index that the document uses to refer to it,
 * and SetRange may then add bounds to that accessor. Pack comes last: it hands the accessors and
 * views over to the document, and a JSON node can have only one parent, so a buffer that holds
 * data can be packed only once.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Avrel.ContentBuilder.Modelling;

/// <summary>The binary half of a glTF file, with its views and accessors. Equal data is stored once.</summary>
internal sealed class GlbBuffer
{
    public const int UnsignedByte = 5121;
    public const int Short = 5122;
    public const int UnsignedShort = 5123;
    public const int UnsignedInt = 5125;
    public const int Float = 5126;

    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;

    private readonly List<byte> _bytes = [];
    private readonly JsonArray _views = [];
    private readonly JsonArray _accessors = [];
    private readonly Dictionary<(string Shape, int Component, string Data), int> _known = [];

    /// <summary>Stores <paramref name="count"/> elements and gives their accessor's index.</summary>
    public int Add<T>(T[] data, int count, string shape, int component, bool normalized = false)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(data.AsSpan());
        // Latin-1 turns each byte into one character, so equal strings mean equal bytes. Shape and
        // component are in the key because the same bytes read as another type need their own
        // accessor.
        var key = (shape, component, Encoding.Latin1.GetString(bytes));
        if (_known.TryGetValue(key, out var index))
            return index;

        var accessor = new JsonObject
        {
            ["bufferView"] = _views.Count,
            ["componentType"] = component,
            ["count"] = count,
            ["type"] = shape,
        };
        if (normalized)
            accessor["normalized"] = true;
        _accessors.Add(accessor);
        _views.Add(
            new JsonObject
            {
                ["buffer"] = 0,
                ["byteOffset"] = _bytes.Count,
                ["byteLength"] = bytes.Length,
            }
        );
        _bytes.AddRange(bytes);
        // Pads to a multiple of four, so that the next view starts aligned: 5 bytes get 3 more, 8
        // get none.
        _bytes.AddRange(new byte[-bytes.Length & 3]);
        return _known[key] = _accessors.Count - 1;
    }

    public void SetRange(int accessor, JsonArray min, JsonArray max) =>
        (_accessors[accessor]!["min"], _accessors[accessor]!["max"]) = (min, max);

    public byte[] Pack(JsonObject document)
    {
        if (_bytes.Count > 0)
        {
            document["accessors"] = _accessors;
            document["bufferViews"] = _views;
            document["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = _bytes.Count });
        }

        var json = document.ToJsonString();
        // Spaces fill the JSON to a multiple of four, as GLB demands: 61 characters become 64.
        json = json.PadRight(json.Length + 3 & ~3);
        var binaryBytes = _bytes.Count > 0 ? ChunkHeaderBytes + _bytes.Count : 0;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("glTF"u8);
        writer.Write(2);
        writer.Write(HeaderBytes + ChunkHeaderBytes + json.Length + binaryBytes);
        writer.Write(json.Length);
        writer.Write("JSON"u8);
        // The serialiser escapes characters beyond ASCII by default, so the length in characters
        // written above is also the length in bytes.
        writer.Write(Encoding.ASCII.GetBytes(json));
        if (_bytes.Count > 0)
        {
            writer.Write(_bytes.Count);
            writer.Write("BIN\0"u8);
            writer.Write(CollectionsMarshal.AsSpan(_bytes));
        }

        return file.ToArray();
    }
}
