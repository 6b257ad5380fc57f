using System.Diagnostics;

namespace Avrel.Client.UI;

/// <summary>A small live picture of the own character's head, taken now and then by a camera of its own.</summary>
public sealed class HudPortrait : IDisposable
{
    private const int Side = 128;
    private const float IntervalSeconds = 0.6f;
    private const float DistanceMetres = 0.75f;
    private const float TurnDegrees = -20;

    /// <summary>In the order searched; letter case is ignored.</summary>
    private static readonly string[] HeadBones = ["Bip01 Head", "Bip01_Head", "Bip01 head", "Bip01_head", "Head"];

    private readonly List<Renderer> _renderers = [];
    private readonly List<int> _layers = [];
    private PlayerEntity? _owner;
    private Transform? _head;
    private float _next;

    /// <summary>The power-save screen shows this camera's target too.</summary>
    public static Camera? Cam
    {
        get => field.IfAlive();
        private set;
    }

    public RenderTexture? Texture { get; private set; }

    /// <summary>The pictures taken since the start, and the main thread's time in them with the driver's: for the benchmarks.</summary>
    internal static (long Pictures, long Ticks) Taken { get; private set; }

    /// <returns>Whether there is a picture to show.</returns>
    public bool Tick()
    {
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
        var started = Stopwatch.GetTimestamp();
        Aim(camera.Transform, _head.Position, player.Transform.Forward);
        Render(camera, player.Object);
        Taken = (Taken.Pictures + 1, Taken.Ticks + Stopwatch.GetTimestamp() - started);
        return true;
    }

    public void Dispose()
    {
        if (Cam is { } camera && camera.Target == Texture)
            camera.Object.Destroy();
        Texture?.Destroy();
        Texture = null;
    }

    internal static Transform? FindHead(Transform root)
    {
        foreach (var name in HeadBones)
        {
            if (root.FindDescendant(name, StringComparison.OrdinalIgnoreCase) is { } bone)
                return bone;
        }

        return null;
    }

    internal static void Aim(Transform camera, Vector3 head, Vector3 forward)
    {
        forward.Y = 0;
        forward = forward.LengthSquared() < 0.01f ? Vector3.Forward : forward.Normalized;
        var focus = head + Vector3.Up * 0.04f;
        camera.Position = focus + Quaternion.Euler(0, TurnDegrees, 0) * forward * DistanceMetres + Vector3.Up * 0.03f;
        camera.LookAt(focus);
    }

    private Camera MakeCamera() => PortraitLayer.MakeCamera("HudPortraitCam", Texture!, fieldOfView: 24, far: 6);

    private void Render(Camera camera, SceneObject character) =>
        PortraitLayer.Render(camera, character, _renderers, _layers, nameof(HudPortrait));
}
