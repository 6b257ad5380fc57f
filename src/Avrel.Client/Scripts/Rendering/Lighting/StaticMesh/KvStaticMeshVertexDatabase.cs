using System.Runtime.InteropServices;
using System.Text.Json.Serialization;

namespace Avrel.Client.Rendering;

/// <summary>The vertices of a map's static meshes as the desktop exported them, z up, in export units.</summary>
public static class KvStaticMeshVertexDatabase
{
    /// <summary>Export units to metres; the exporter's own scale, which is not quite 1 / 52.5.</summary>
    public const float StaticMeshFbxScale = 0.019f;

    private const int VectorBytes = 12;
    private const int PairBytes = 8;

    public static MapData Parse(TextAsset? asset) =>
        DesktopText.ParseExport<MapData>(asset, map => map.Meshes is not null, "vertex database");

    public sealed class MapData
    {
        [JsonPropertyName("meshCount")]
        public int MeshCount;

        [JsonPropertyName("exported")]
        public int Exported;

        [JsonPropertyName("meshes")]
        public MeshData[] Meshes = null!;
    }

    public sealed class MeshData
    {
        [JsonPropertyName("mesh")]
        public string? Mesh;

        [JsonPropertyName("vertexCount")]
        public int VertexCount;

        [JsonPropertyName("positions")]
        public string? Positions;

        [JsonPropertyName("normals")]
        public string? Normals;

        [JsonPropertyName("uv0")]
        public string? Uv0;

        [JsonPropertyName("error")]
        public string? Error;

        /// <summary>Swapped into y up and scaled to metres.</summary>
        public Vector3[] DecodePositions() =>
            [.. Vectors(Positions).Select(v => new Vector3(v.X, v.Z, v.Y) * StaticMeshFbxScale)];

        /// <summary>Swapped into y up, with x mirrored, and made unit length; a vanishing normal becomes zero.</summary>
        public Vector3[] DecodeNormals() =>
            [
                .. Vectors(Normals)
                    .Select(v => new Vector3(-v.X, v.Z, v.Y))
                    .Select(n => n.Length() > 0.00001f ? n / n.Length() : Vector3.Zero),
            ];

        public Vector2[] DecodeUv0()
        {
            var bytes = Convert.FromBase64String(Uv0 ?? "");
            return bytes.Length == VertexCount * PairBytes ? MemoryMarshal.Cast<byte, Vector2>(bytes).ToArray() : [];
        }

        private Vector3[] Vectors(string? text)
        {
            var bytes = Convert.FromBase64String(text ?? "");
            if (bytes.Length != VertexCount * VectorBytes)
                throw new InvalidOperationException(
                    $"Static-mesh vector buffer has {bytes.Length} bytes; expected {VertexCount * VectorBytes}."
                );
            return MemoryMarshal.Cast<byte, Vector3>(bytes).ToArray();
        }
    }
}
