namespace Avrel.Client.UI;

/// <summary>
/// A small live picture of the own character's head, taken now and then by a camera of its own. The picture is drawn
/// with the frame's other cameras, so that it shares their work on the scene.
/// </summary>
public sealed class HudPortrait : IDisposable
{
    private const int Side = 128;
    private const float IntervalSeconds = 0.6f;
    private const float DistanceMetres = 0.75f;
    private const float TurnDegrees = -20;

    private static readonly string[] HeadBones = ["Bip01 Head", "Bip01_Head", "Head"];

    private readonly List<Renderer> _renderers = [];
    private readonly List<int> _layers = [];
    private PlayerEntity? _owner;
    private Transform? _head;
    private float _next;

    /// <summary>The character to draw when the camera's turn comes in this frame's drawing, or none.</summary>
    private SceneObject? _subject;

    /// <summary>The power-save screen shows this camera's target too.</summary>
    public static Camera? Cam
    {
        get => field.IfAlive();
        private set;
    }

    public RenderTexture? Texture { get; private set; }

    /// <returns>Whether there is a picture to show.</returns>
    public bool Tick()
    {
        // A pass that failed leaves the character on the borrowed layer.
        GiveLayersBack();
        if (PlayerEntity.Instance is not { } player)
            return false;
        if (Texture is not null && (Time.UnscaledNow < _next || PowerSave.Active))
            return true;

        _next = Time.UnscaledNow + IntervalSeconds;
        if (Texture is not null && TargetManager.Instance?.IsAttackTargetSet() == true)
            return true;

        if (_owner != player || !_head.IsAlive())
            (_owner, _head) = (player, FindHead(player.Transform));
        if (_head is null)
            return Texture is not null;

        Texture ??= new(Side, Side, depth: true) { Name = "HudPortraitRT" };
        var camera = Cam is { } known && known.Target == Texture ? known : Cam = MakeCamera();
        _subject = player.Object;
        if (!RenderPipeline.DrawsOnDemand)
        {
            camera.Enabled = true;
            return true;
        }

        // This frame's drawing may be skipped, so the picture is taken at once.
        OnCameraStarting(camera);
        try
        {
            camera.Render();
        }
        catch (Exception error)
        {
            Log.Warning($"[HudPortrait] {error.Message}");
        }

        GiveLayersBack();
        return true;
    }

    public void Dispose()
    {
        GiveLayersBack();
        RenderPipeline.CameraStarting -= OnCameraStarting;
        RenderPipeline.CameraFinished -= OnCameraFinished;
        if (Cam is { } camera && camera.Target == Texture)
            camera.Object.Destroy();
        Texture?.Destroy();
        Texture = null;
    }

    private static Transform? FindHead(Transform root)
    {
        foreach (var name in HeadBones)
        {
            if (root.FindDescendant(name, StringComparison.OrdinalIgnoreCase) is { } bone)
                return bone;
        }

        return null;
    }

    private static void Aim(Transform camera, Vector3 head, Vector3 forward)
    {
        forward.Y = 0;
        forward = forward.LengthSquared() < 0.01f ? Vector3.Forward : forward.Normalized;
        var focus = head + Vector3.Up * 0.04f;
        camera.Position = focus + Quaternion.Euler(0, TurnDegrees, 0) * forward * DistanceMetres + Vector3.Up * 0.03f;
        camera.LookAt(focus);
    }

    private Camera MakeCamera()
    {
        var holder = new SceneObject("HudPortraitCam");
        holder.KeepAcrossScenes();
        RenderPipeline.CameraStarting -= OnCameraStarting;
        RenderPipeline.CameraFinished -= OnCameraFinished;
        RenderPipeline.CameraStarting += OnCameraStarting;
        RenderPipeline.CameraFinished += OnCameraFinished;
        return holder.Add(
            new Camera
            {
                Enabled = false,
                Kind = CameraKind.Preview,
                Clear = CameraClear.Color,
                Background = Color.Clear,
                CullingMask = 1 << GameLayers.Portrait,
                FieldOfView = 24,
                Near = 0.05f,
                Far = 6,
                DrawsShadows = false,
                PostProcessing = false,
                Target = Texture,
            }
        );
    }

    /// <summary>For the one picture, the character moves to a layer that only this camera sees.</summary>
    private void OnCameraStarting(Camera camera)
    {
        if (camera != Cam || camera.Target != Texture || !_subject.IsAlive() || _head is null)
            return;

        try
        {
            Aim(camera.Transform, _head.Position, _subject.Transform.Forward);
            _renderers.Clear();
            _layers.Clear();
            _subject.CollectInChildren(_renderers);
            foreach (var renderer in _renderers)
            {
                _layers.Add(renderer.Object.Layer);
                renderer.Object.Layer = GameLayers.Portrait;
            }
        }
        catch (Exception error)
        {
            Log.Warning($"[HudPortrait] {error.Message}");
        }
    }

    private void OnCameraFinished(Camera camera)
    {
        if (camera != Cam || camera.Target != Texture)
            return;

        GiveLayersBack();
        camera.Enabled = false;
    }

    private void GiveLayersBack()
    {
        _subject = null;

        // Backwards, because a second renderer on one object has remembered the borrowed layer.
        for (var i = _renderers.Count - 1; i >= 0; i--)
            _renderers[i].IfAlive()?.Object.Layer = _layers[i];
        _renderers.Clear();
        _layers.Clear();
    }
}
