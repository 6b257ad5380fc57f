namespace Avrel.Client.Animation;

/// <summary>Sits on a body, and makes the skinned parts beside it (armour, face, hair) follow its skeleton.</summary>
public sealed class SkinnedMeshSync : Behaviour
{
    private const float CharacterBox = 3f;
    private const float SmallestScale = 0.000001f;
    private const int DressedChildCount = 8;
    private const int CrowdedChildCount = 10;
    private const float SettleSeconds = 0.3f;
    private const float PauseSeconds = 0.1f;

    private readonly Queue<(SceneObject Part, List<Renderer> Hidden)> _waiting = new();
    private Routine? _processing;

    public void SyncMesh()
    {
        if (Transform.Parent is not { } parent || GetInChildren<SkinnedRenderer>(includeInactive: true) is not { } body)
            return;

        foreach (var sibling in parent.Children)
        {
            // What has an animator, such as a mount, has a skeleton of its own.
            if (
                sibling != Transform
                && sibling.GetInChildren<Animator>(includeInactive: true) is null
                && sibling.GetInChildren<SkinnedRenderer>(includeInactive: true) is { } part
            )
                Bind(part, body);
        }
    }

    /// <summary>Attaches a new part in its turn, hidden until then so that it never shows unposed.</summary>
    public void AddObjectToQueue(SceneObject part)
    {
        if (!Object.IsActive)
            return;

        var shown = part.GetAllInChildren<Renderer>().FindAll(renderer => renderer.Enabled);
        shown.ForEach(renderer => renderer.Enabled = false);
        _waiting.Enqueue((part, shown));
        ResumeQueue();
    }

    protected override void OnStart() => SyncMesh();

    protected override void OnEnable() => ResumeQueue();

    protected override void OnDisable() => _processing?.Stop();

    private static void Bind(SkinnedRenderer part, SkinnedRenderer body)
    {
        // A pooled part still points at its last wearer's root bone.
        var rootName = part.RootBone?.Name;
        part.Bones = body.Bones;
        part.RootBone = Array.Find(body.Bones, bone => bone.Name.Equals(rootName, StringComparison.OrdinalIgnoreCase))
            ?? body.RootBone;
        if (part.RootBone is { } root)
            part.LocalBounds = new(Vector3.Zero, new(CharacterBox / MathF.Max(root.WorldScale.X, SmallestScale)));
    }

    private void ResumeQueue()
    {
        if (_waiting.Count > 0 && _processing is not { IsDone: false })
            _processing = StartRoutine(ProcessQueue());
    }

    // A part leaves the queue only once it is attached, so an interruption loses none.
    private IEnumerator<Wait> ProcessQueue()
    {
        while (_waiting.TryPeek(out var next))
        {
            if (next.Part.IsAlive() && Transform.Parent is { ChildCount: < CrowdedChildCount } parent)
            {
                next.Part.Transform.SetParent(parent, keepWorldPose: false);
                for (
                    var deadline = Time.Now + SettleSeconds;
                    parent.ChildCount > DressedChildCount && Time.Now < deadline;

                )
                    yield return Wait.EndOfFrame;
                if (parent.ChildCount == DressedChildCount)
                    SyncMesh();
            }

            _waiting.Dequeue().Hidden.ForEach(renderer => renderer.IfAlive()?.Enabled = true);
            yield return Wait.Seconds(PauseSeconds);
        }
    }
}
