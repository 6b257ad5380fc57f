/*
 * Keeps a static list of marked places and turns an arrow toward the newest of them. Apply adds or
 * removes places and makes sure an instance exists once there is something to show. OnInstanceWake
 * builds the arrow hidden, and OnLateUpdate then shows it only while Aim finds a target.
 */
namespace Avrel.Client.Entities;

/// <summary>An arrow over the own character's head, which points at the place that the server marked last.</summary>
public sealed class QuestRadar : Singleton<QuestRadar>
{
    private const int ShowMarker = 0;
    private const int RemoveMarker = 1;
    /// <summary>
    /// Compared with a squared distance, so two markers less than 0.1 apart count as one place.
    /// </summary>
    private const float SamePlaceSquared = 0.01f;
    private const float HeadHeight = 2.5f;
    private const float ReachedMeters = 3f;
    private const float BobAmplitude = 0.08f;
    private const float BobSpeed = 3f;

    private static readonly Color ArrowColor = new(1f, 0.78f, 0.2f);
    private static readonly List<Vector3> Markers = [];

    private MeshRenderer _arrow = null!;

    /// <summary>Takes server units. A command other than to show or remove clears all markers.</summary>
    public static void Apply(int show, int x, int y, int z)
    {
        if (show is not (ShowMarker or RemoveMarker))
        {
            Clear();
            return;
        }

        var position = VectorUtils.ConvertPosToEngn(x, y, z);
        // Runs for both commands: showing a known place again moves it to the end of the list,
        // where Aim looks, instead of listing it twice.
        Markers.RemoveAll(marker => Vector3.DistanceSquared(marker, position) < SamePlaceSquared);
        if (show == ShowMarker)
        {
            Markers.Add(position);
            EnsureInstance(nameof(QuestRadar));
        }
    }

    public static void Clear() => Markers.Clear();

    protected override void OnInstanceWake()
    {
        var material = new Material(KvContent.FindShader(Shader.UnlitName) ?? Shader.Unlit) { Color = ArrowColor };
        _arrow = new MeshRenderer
        {
            Mesh = BuildArrow(),
            SharedMaterial = material,
            CastsShadows = false,
            ReceivesShadows = false,
        };
        new SceneObject("Arrow", Transform).Add(_arrow).Object.SetActive(false);
    }

    protected override void OnLateUpdate() => _arrow.Object.SetActive(Aim());

    private static Mesh BuildArrow()
    {
        int[] front = [0, 1, 2, 0, 2, 5, 0, 5, 6, 2, 3, 4, 2, 4, 5];
        var mesh = new Mesh { Name = "QuestArrow" };
        // The tip lies on +Z, the axis that LookRotation in Aim turns toward the goal.
        mesh.SetPositions([
            new(0, 0, 0.45f),
            new(-0.26f, 0, 0.08f),
            new(-0.1f, 0, 0.08f),
            new(-0.1f, 0, -0.35f),
            new(0.1f, 0, -0.35f),
            new(0.1f, 0, 0.08f),
            new(0.26f, 0, 0.08f),
        ]);

        // Both windings, so that it shows from above and from below.
        mesh.SetIndices([.. front.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1], t[0], t[1], t[2] })]);
        return mesh;
    }

    /// <summary>False when there is nothing to point at.</summary>
    private bool Aim()
    {
        if (PlayerEntity.Instance is not { Transform.Position: var position } || Markers.Count == 0)
            return false;

        // Height is ignored, so a goal on another floor counts as reached from right above or
        // below it.
        var toGoal = (Markers[^1] - position).Flat;
        if (toGoal.Length() < ReachedMeters)
        {
            // The arrow hides for this frame, and the next Aim turns to the marker added before
            // this one, if any.
            Markers.RemoveAt(Markers.Count - 1);
            return false;
        }

        // Sways between 2.42 and 2.58 above the character's position.
        var height = HeadHeight + MathF.Sin(Time.Now * BobSpeed) * BobAmplitude;
        _arrow.Transform.SetPose(position + Vector3.Up * height, Quaternion.LookRotation(toGoal));
        return true;
    }
}
