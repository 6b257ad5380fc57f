namespace Avrel.Client.UI;

/// <summary>The own character from head to foot, in what it wears, taken now and then by a camera of its own.</summary>
internal sealed class DollFigure : IDisposable
{
    /// <summary>Twice the size it is shown at, so that the figure stays sharp on a phone's denser screen.</summary>
    private const int Width = 240,
        Height = 352;

    private const float IntervalSeconds = 0.5f;
    private const float FieldOfView = 24;

    /// <summary>Room above the head and below the feet, as a share of the body's height.</summary>
    private const float Margin = 1.12f;
    private const float TurnDegrees = -20;

    private readonly List<Renderer> _renderers = [];
    private readonly List<SkinnedRenderer> _body = [];
    private readonly List<int> _layers = [];
    private Camera? _camera;
    private float _next;

    public RenderTexture? Texture { get; private set; }

    /// <returns>Whether there is a picture to show.</returns>
    public bool Tick()
    {
        if (PlayerEntity.Instance is not { } player)
            return false;
        if (Texture is not null && Time.UnscaledNow < _next)
            return true;

        _next = Time.UnscaledNow + IntervalSeconds;
        Texture ??= new(Width, Height, depth: true) { Name = "DollFigureRT" };
        if (!_camera.IsAlive())
            _camera = PortraitLayer.MakeCamera("DollFigureCam", Texture, FieldOfView, far: 12);
        if (BodyBounds(player.Object) is not { } body)
            return false;

        Aim(_camera.Transform, body, player.Transform.Forward);
        PortraitLayer.Render(_camera, player.Object, _renderers, _layers);
        return true;
    }

    public void Dispose()
    {
        if (_camera.IsAlive())
            _camera.Object.Destroy();
        Texture?.Destroy();
        (_camera, Texture) = (null, null);
    }

    /// <summary>
    /// Of the body's meshes as they stand, from head to foot: a staff held up, an aura, or the room that a skin's culling
    /// leaves for its moves would leave the body small in the picture.
    /// </summary>
    private Bounds? BodyBounds(SceneObject character)
    {
        _body.Clear();
        character.CollectInChildren(_body);
        Bounds? all = null;
        foreach (var skin in _body)
        {
            if (!skin.Enabled || !skin.Object.IsActive || skin.Mesh is not { } mesh)
                continue;

            var part = mesh.Bounds.Transformed(skin.Transform.LocalToWorld);
            all = all is { } some ? some.Including(part) : part;
        }

        return all;
    }

    private static void Aim(Transform camera, Bounds body, Vector3 forward)
    {
        forward.Y = 0;
        forward = forward.LengthSquared() < 0.01f ? Vector3.Forward : forward.Normalized;
        var middle = body.Center;
        var distance = body.Size.Y * Margin / 2 / MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        camera.Position = middle + Quaternion.Euler(0, TurnDegrees, 0) * forward * distance;
        camera.LookAt(middle);
    }
}
