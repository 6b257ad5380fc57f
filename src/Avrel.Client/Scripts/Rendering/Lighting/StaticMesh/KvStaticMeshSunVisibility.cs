namespace Avrel.Client.Rendering;

/// <summary>
/// Bakes, for one mesh, which vertices see the sun in each of the day's eight three-hour slots, by rays towards the
/// sun through the physics scene.
/// </summary>
public static class KvStaticMeshSunVisibility
{
    public const int SlotCount = 8;
    public const int HoursPerDay = 24;
    public const int MaxTraceHits = 64;

    /// <summary>360448 server units, in metres.</summary>
    public const float TraceLengthUu = 360448 / 52.5f;

    private const float HoursPerSlot = (float)HoursPerDay / SlotCount;

    public static float GetSlotCenterHours(int slot) => slot * HoursPerSlot + HoursPerSlot / 2;

    /// <summary>The way sunlight travels in a slot; straight down when the table gives no direction.</summary>
    public static Vector3 GetIncomingDirection(int slot)
    {
        KvCelestialLut.EnsureLoaded();
        var sun = KvCelestialLut.SampleAt(GetSlotCenterHours(slot)).Sun.Direction;
        var incoming = new Vector3(-sun.X, sun.Y < 0 ? 0.0001f : -sun.Y, -sun.Z);
        return incoming.LengthSquared() <= 1e-8f ? -Vector3.UnitY : Vector3.Normalize(incoming);
    }

    /// <param name="owners">Colliders of the mesh itself, which do not shade it; none makes every hit count.</param>
    public static MaskSet Bake(
        Mesh? mesh,
        Transform? meshTransform,
        IReadOnlyCollection<Collider>? owners,
        int layerMask,
        float traceScale
    )
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(meshTransform);
        var positions = mesh.Positions.ToArray();
        var normals = mesh.Normals;
        if (normals.Length != positions.Length)
            throw new ArgumentException("Mesh normals do not match vertices: " + mesh.Name, nameof(mesh));

        var length = MathF.Max(traceScale, 0.0001f) * TraceLengthUu;
        var toWorld = meshTransform.LocalToWorld;
        var set = new MaskSet(positions.Length);
        var hits = new CastHit[MaxTraceHits];
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var direction = GetIncomingDirection(slot);
            set.IncomingDirections[slot] = direction;
            for (var v = 0; v < positions.Length; v++)
            {
                var normal = Vector3.TransformNormal(normals[v], toWorld);
                normal = normal.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(normal);
                if (Vector3.Dot(direction, normal) > 0)
                    continue;

                var point = Vector3.Transform(positions[v], toWorld);
                if (!IsOccluded(point, -direction, length, owners, layerMask, hits))
                    set.SetEnabled(slot, v, true);
            }
        }

        return set;
    }

    /// <summary>Whether anything but the mesh's own colliders lies on the way towards the sun.</summary>
    public static bool IsOccluded(
        Vector3 point,
        Vector3 towardsSun,
        float length,
        IReadOnlyCollection<Collider>? owners,
        int layerMask,
        CastHit[] hits
    )
    {
        var count = Collisions.RaycastAll(new(point, towardsSun), length, hits, layerMask, triggers: false);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].Collider is { } collider && (owners is not { Count: > 0 } || !owners.Contains(collider)))
                return true;
        }

        return false;
    }

    /// <summary>Eight bit masks, one bit per vertex, least significant bit first.</summary>
    public sealed class MaskSet
    {
        public MaskSet(int vertexCount)
        {
            VertexCount = vertexCount;
            for (var slot = 0; slot < SlotCount; slot++)
                Slots[slot] = new byte[(vertexCount + 7) / 8];
        }

        public int VertexCount { get; }
        public byte[][] Slots { get; } = new byte[SlotCount][];
        public Vector3[] IncomingDirections { get; } = new Vector3[SlotCount];

        public bool IsEnabled(int slot, int vertex) => (Slots[slot][vertex / 8] & (1 << (vertex % 8))) != 0;

        public void SetEnabled(int slot, int vertex, bool enabled)
        {
            if (enabled)
                Slots[slot][vertex / 8] |= (byte)(1 << (vertex % 8));
            else
                Slots[slot][vertex / 8] &= (byte)~(1 << (vertex % 8));
        }
    }
}
