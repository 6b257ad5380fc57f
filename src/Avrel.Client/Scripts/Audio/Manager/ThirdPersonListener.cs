/*
 * Each late update, the component held in Instance puts the player's position and the camera's
 * forward and up vectors into one listener value and hands it to the mixer. The last component
 * enabled takes that role, and when it is disabled another running one inherits it, if there is
 * one. Player and camera are looked up again once they are gone.
 */
namespace Avrel.Client.Audio;

/// <summary>Hears from where the own character stands, facing as the camera does.</summary>
public sealed class ThirdPersonListener : Behaviour
{
    private SceneObject? _player;

    [Authored]
    private SceneObject? _cam;

    private Listener _attributes = Listener.AtOrigin;

    public static ThirdPersonListener? Instance { get; private set; }

    public SceneObject? Player => _player;

    public SceneObject? Cam
    {
        get => _cam;
        set => _cam = value;
    }

    /// <summary>Another listener that is on, or null.</summary>
    public ThirdPersonListener? FindActiveListener() =>
        Stage.FindAll<ThirdPersonListener>().FirstOrDefault(other => other != this && other.IsRunning);

    protected override void OnWake()
    {
        Instance ??= this;
        if (_cam is null && Camera.Main is { } main)
            _cam = main.Object;
    }

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this)
            Instance = FindActiveListener();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnLateUpdate()
    {
        if (Instance != this)
            return;

        // The frame that finds the player only stores it, so its position is first used in the
        // next late update; until then the last position stands.
        if (_player.IsAlive())
            _attributes = _attributes with { Position = _player.Transform.Position };
        else if (PlayerController.Instance.IfAlive() is { } controller)
            _player = controller.Object;

        // The listener outlives scenes, and with them the camera it was given.
        if ((_cam = _cam.IfAlive() ?? Camera.Main.IfAlive()?.Object) is not { } cam)
            return;

        _attributes = _attributes with { Forward = cam.Transform.Forward, Up = cam.Transform.Up };
        Mixer.Listener = _attributes;
    }
}
