namespace Avrel.Client.Control;

/// <summary>
/// Hides the followed character while the camera stands inside it, as when a wall at its back pulls the camera in:
/// the picture would otherwise fill with the inside of its head and its hair; and so, in another of these, the other
/// characters that the eye stands inside. It shows again only what it hid itself, so that another hider's choice
/// stands.
/// </summary>
public sealed class CameraCloseUp
{
    /// <summary>Enough for a crowd pressed round the eye.</summary>
    private const int MostAround = 8;

    private readonly List<Renderer> _hidden = [];
    private readonly List<Renderer> _carried = [];
    private readonly Collider[] _around = new Collider[MostAround];
    private readonly List<SceneObject> _inside = [];

    /// <summary>
    /// How far from the eye the corners of the near plane lie, in metres: what the camera cuts open lies within it.
    /// </summary>
    public static float NearPlaneReach(Camera camera)
    {
        var up = MathF.Tan(camera.FieldOfView / 2 * Scalar.DegToRad);
        var side = up * camera.Aspect;
        return camera.Near * MathF.Sqrt(1 + up * up + side * side);
    }

    /// <summary>
    /// How far the corners of the near plane lie from the line of sight, per metre of its distance from the eye.
    /// </summary>
    public static float NearPlaneSpread(Camera camera)
    {
        var up = MathF.Tan(camera.FieldOfView / 2 * Scalar.DegToRad);
        var side = up * camera.Aspect;
        return MathF.Sqrt(up * up + side * side);
    }

    /// <summary>
    /// Whether an eye this near cuts into the body's capsule. The capsule is the character's own width, from its feet to
    /// the top of its head.
    /// </summary>
    public static bool IsInside(CapsuleMover body, Vector3 eye, float reach)
    {
        var up = body.Transform.Rotation * Vector3.Up;
        var centre = body.Transform.TransformPoint(body.Center);
        var half = MathF.Max(0, body.Height / 2 - body.Radius);
        var (foot, crown) = (centre - up * half, centre + up * half);
        var along = Scalar.Clamp01(Vector3.Dot(eye - foot, up) / MathF.Max(2 * half, float.Epsilon));
        return Vector3.Distance(eye, foot + (crown - foot) * along) < body.Radius + reach;
    }

    /// <summary>Hides everything the character carries while the eye is inside its body; else shows it again.</summary>
    public void Update(Transform? character, CapsuleMover? body, Vector3 eye, float reach)
    {
        _inside.Clear();
        if (character.IsAlive() && body.IsAlive() && IsInside(body, eye, reach))
            _inside.Add(character.Object);
        Hide();
    }

    /// <summary>
    /// Hides every other character on these layers whose body the eye stands inside, as when a passer-by walks through
    /// the camera, or the camera has looked past one right behind the head and stands at its back; shows each again
    /// once the eye is out of it.
    /// </summary>
    public void UpdateAround(Vector3 eye, float reach, int layers, Transform? except)
    {
        _inside.Clear();
        var count = Collisions.OverlapSphere(eye, reach, _around, layers, triggers: false);
        foreach (var collider in _around.AsSpan(0, count))
        {
            if (collider is CapsuleMover body && body.Transform != except && IsInside(body, eye, reach))
                _inside.Add(body.Object);
        }

        Array.Clear(_around);
        Hide();
    }

    public void ShowAll()
    {
        foreach (var renderer in _hidden)
            renderer.IfAlive()?.Suppressed = false;
        _hidden.Clear();
    }

    /// <summary>
    /// Hides what those inside carry, and shows again the rest. Looked at again each frame: a weapon drawn or an effect
    /// put on while it is hidden is hidden too.
    /// </summary>
    private void Hide()
    {
        if (_inside.Count == 0)
        {
            ShowAll();
            return;
        }

        _carried.Clear();
        foreach (var character in _inside)
            character.CollectInChildren(_carried, includeInactive: true);

        // A pooled effect that left the character meanwhile is no longer ours to hide.
        for (var i = _hidden.Count - 1; i >= 0; i--)
        {
            if (!_hidden[i].IsAlive() || !_carried.Contains(_hidden[i]))
            {
                _hidden[i].IfAlive()?.Suppressed = false;
                _hidden.RemoveAt(i);
            }
        }

        foreach (var renderer in _carried)
        {
            if (renderer.Suppressed)
                continue;
            renderer.Suppressed = true;
            _hidden.Add(renderer);
        }
    }
}
