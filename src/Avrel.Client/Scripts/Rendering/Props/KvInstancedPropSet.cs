namespace Avrel.Client.Rendering;

/// <summary>Small props by the thousand, baked into a ".props" file whose layout docs/world.md gives.</summary>
public sealed class KvInstancedPropSet : Asset
{
    private const int InstanceBytes = 5 * sizeof(float);

    public KvInstancedPropBatch[] Batches { get; init; } = [];

    public int InstanceCount => Batches.Sum(batch => batch.Matrices?.Length ?? 0);

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void RegisterLoader() => AssetLoaders.Register(".props", file => Prepare(file)(), Prepare);

    /// <summary>
    /// Reads the placements on any thread, as a tile loads, since a tile holds them by the ten thousand. What it gives
    /// finds the meshes and materials, which the main thread does.
    /// </summary>
    private static Func<KvInstancedPropSet> Prepare(AssetFile file)
    {
        using var reader = new BinaryReader(file.Open());
        List<(string Mesh, string Material, bool CastShadows, Matrix4x4[] Matrices)> batches = [];
        for (var remaining = reader.ReadInt32(); remaining > 0; remaining--)
        {
            var (mesh, material, castShadows) = (reader.ReadString(), reader.ReadString(), reader.ReadBoolean());
            var count = reader.ReadInt32();
            if (count < 0 || count > file.Bytes.Length / InstanceBytes)
                throw new InvalidDataException($"{count} instances do not fit the file");

            var matrices = new Matrix4x4[count];
            foreach (ref var matrix in matrices.AsSpan())
            {
                var position = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                matrix = Matrix4x4.Compose(
                    position,
                    Quaternion.Euler(0, reader.ReadSingle(), 0),
                    new(reader.ReadSingle())
                );
            }

            batches.Add((mesh, material, castShadows, matrices));
        }

        return () =>
            new()
            {
                Batches =
                [
                    .. batches.Select(batch => new KvInstancedPropBatch(
                        AssetStore.Load<Mesh>(batch.Mesh),
                        AssetStore.Load<Material>(batch.Material),
                        batch.Matrices,
                        batch.CastShadows
                    )),
                ],
            };
    }
}
