namespace Avrel.Client.Control;

/// <summary>The third-person camera: it orbits the own character, zooms, and is pulled in by walls and other characters.</summary>
[Service(ServiceScope.Game)]
public sealed class CameraController : Singleton<CameraController>
{
    public const float KvPitchDegrees = 2700 * 360f / KvPawnYaw.FullCircle;
    public const float KvFovHorizontal = 90;

    // For a character of the reference height; WorldScale fits them to ours.
    private const float KvReferencePlayerHeight = 1.6f;
    private const float KvHeightOffsetMeters = 0.2f;
    private const float KvCollisionRadiusMeters = 0.1f;
    private const float KvTraceExtraMeters = 0.3f;

    private const float MostPitch = 80;
    private const float DegreesPerScreenHeight = 270;
    private const float AxisPerPixel = 0.1f;
    private const float ZoomPerNotch = 0.1f;
    private const float EaseOutRate = 12;
    private const float LeastBodyHeight = 0.1f;
    private const float LeastAspect = 0.01f;
    private const string RootBoneTag = "Root";

    /// <summary>How far the camera rises at a time while it looks for a place outside the head, in degrees.</summary>
    private const float RiseStep = 5;

    /// <summary>
    /// How near the eye may come to the body before it sees nothing but a face: a wall behind the camera brings it in
    /// so far, and then it rises over the head as from inside it. Less than the nearest zoom leaves, which is the
    /// player's own choice.
    /// </summary>
    private const float FaceRoomMetres = 0.2f;

    /// <summary>
    /// The props one walks around (lamp posts, poles, tree trunks, stalls, walls) lie on a layer of their own, outside
    /// the world's obstacles; they stop the camera as buildings do, so that it never stands inside or behind one. So do
    /// the low boughs of trees, which lie on a layer that stops nothing else, since walkers pass under them.
    /// </summary>
    private const int PropsBesideTheWorld = 1 << GameLayers.Obstacle | 1 << GameLayers.CameraBlock;

    /// <summary>Other characters' bodies stop the camera too, but it looks past one right behind the head.</summary>
    private const int BodiesBesideTheWorld = 1 << GameLayers.Entity;

    private readonly CameraCollisionDetection _collision = new();
    private readonly OcclusionCache _occlusion = new();
    private readonly CameraCloseUp _closeUp = new();
    private readonly CameraCloseUp _passersBy = new();
    private FrameSystem? _closeUpCheck;

    [Authored]
    private float _engnPlayerHeight = 0.85f;

    [Authored]
    private bool _applyKvFov = true;

    [Authored]
    private bool _smoothCamera = true;

    [Authored]
    private Vector3 _camOffset = Vector3.Zero;

    [Authored]
    private float _lookHeightAdjust = -0.3f;

    [Authored]
    private float _smoothness = 8;

    [Authored]
    private float _camSpeed = 3;

    [Authored]
    private float _pitchAngle = KvPitchDegrees;

    [Authored]
    private bool _disableCollisionZoom = false;

    [Authored]
    private float _minDistance = 0.53125f;

    [Authored]
    private float _zoomSpeed = 5;

    [Authored]
    private float _camDistance = 1.721875f;

    private Camera? _camera;

    /// <summary>The near plane that the scene gave the camera, in metres.</summary>
    private float _authoredNear;
    private CapsuleMover? _body;
    private Transform? _rootBone;
    private float _rootBoneHeight;
    private Vector3 _lookAt;
    private float _yaw;
    private float _pitch;

    /// <summary>The pitch the camera stands at: the player's own, or higher while that would put it in the head.</summary>
    private float _shownPitch;
    private int _obstacles;

    public Transform? Target { get; set; }

    /// <summary>Follows the root bone up and down.</summary>
    [Authored]
    public bool StickToBone { get; set; }

    [Authored]
    public float MaxDistance { get; private set; } = 8;
    public float CurrentDistance { get; private set; }
    public float WorldScale => _engnPlayerHeight / KvReferencePlayerHeight;

    private float PlayerHeight => _body?.Height ?? _engnPlayerHeight;

    /// <summary>How far from the line of sight the cast that places the camera keeps walls, in metres.</summary>
    private float CastRadius => WorldScale * KvCollisionRadiusMeters;

    public static float VerticalFovFromHorizontal(float horizontalDegrees, float aspect) =>
        2
        * MathF.Atan(MathF.Tan(horizontalDegrees / 2 * Scalar.DegToRad) / MathF.Max(aspect, LeastAspect))
        * Scalar.RadToDeg;

    /// <summary>Jumps to the object, keeping the yaw.</summary>
    public void SetTarget(SceneObject target)
    {
        _closeUp.ShowAll();
        Target = target.Transform;
        _body = target.GetInChildren<CapsuleMover>(includeInactive: true) is { Height: > LeastBodyHeight } body
            ? body
            : null;
        _rootBone = target
            .GetAllInChildren<Transform>(includeInactive: true)
            .Find(bone => bone != Target && bone.Object.Tag == RootBoneTag);
        _rootBoneHeight = (_rootBone ?? Target).Position.Y - Target.Position.Y;
        (_lookAt, _pitch, _shownPitch, CurrentDistance) = (LookAtPoint(Target), _pitchAngle, _pitchAngle, _camDistance);
        ApplyKvFov();
    }

    /// <summary>The world's obstacles. The own body lies on a layer of its own, which the camera passes.</summary>
    public void SetMask(int mask) =>
        (_obstacles, _collision.Mask, _collision.SlenderMask) = (
            mask,
            mask | PropsBesideTheWorld,
            BodiesBesideTheWorld & ~mask
        );

    public void SetHeading(float yaw) => _yaw = yaw;

    /// <summary>
    /// How near the camera can come to <paramref name="wanted"/> from where it stands without entering a wall, for
    /// effects that move it after it has been placed.
    /// </summary>
    public Vector3 FreeTowards(Vector3 wanted) =>
        _disableCollisionZoom ? wanted : _collision.FreeTowards(Transform.Position, wanted, CastRadius);

    /// <summary>Whether a character that stands there is on screen, and its head or middle is not behind a building.</summary>
    public bool IsObjectVisible(Transform? other) =>
        Target is not null
        && other.IsAlive()
        && (_camera ?? Camera.Main) is { } camera
        && _occlusion.IsVisible(camera, other, PlayerHeight, _obstacles);

    protected override void OnInstanceWake()
    {
        _camera = Get<Camera>();
        _authoredNear = _camera?.Near ?? 0;
        CurrentDistance = _camDistance;
        Screen.Resized += ApplyKvFov;

        // Just before the picture, where camera effects have moved the eye too.
        _closeUpCheck = FrameLoop.Add(FramePhase.Rendering, "Camera close-up", HideTheBodyAroundTheEye, order: -1);
    }

    protected override void OnInstanceDestroy()
    {
        Screen.Resized -= ApplyKvFov;
        if (_closeUpCheck is not null)
            FrameLoop.Remove(_closeUpCheck);
        _closeUp.ShowAll();
        _passersBy.ShowAll();
    }

    protected override void OnStart() => ApplyKvFov();

    protected override void OnUpdate()
    {
        if (!Target.IsAlive() || InputManager.Instance is not { } input)
            return;

        // Spreading two fingers by half the screen spans the whole range.
        var pinch = TouchInput.PinchDelta * (MaxDistance - _minDistance) / MathF.Max(Screen.Height / 2f, 1);
        _camDistance = Scalar.Clamp(
            _camDistance - input.ZoomAxis * _zoomSpeed * ZoomPerNotch - pinch,
            _minDistance,
            MaxDistance
        );
    }

    protected override void OnLateUpdate()
    {
        if (!Target.IsAlive())
            return;

        var turn = TurnDegrees();
        _yaw += turn.X;
        _pitch = Scalar.Clamp(_pitch - turn.Y, -MostPitch, MostPitch);

        var lookAt = LookAtPoint(Target);
        _lookAt =
            _smoothCamera && _lookAt.AllFinite
                ? Vector3.LerpClamped(_lookAt, lookAt, _smoothness * Time.Delta)
                : lookAt;
        if (!_lookAt.AllFinite)
            return;

        // The smoothed point trails the character: round a house's corner, or after a teleport or a correction by the
        // server, it would lie inside the wall or beyond it, where the cast that places the camera starts and does not
        // meet the wall. It trails only as far as the way from the character is free.
        if (!_disableCollisionZoom)
            _lookAt = _collision.FreeTowards(lookAt, _lookAt, CastRadius);

        var (pitch, distance) = Place();

        // In at once, so that no frame looks through a wall or from inside the head; out gently.
        var rising = pitch > _shownPitch;
        _shownPitch = pitch;
        CurrentDistance =
            distance < CurrentDistance || rising
                ? distance
                : Scalar.Lerp(CurrentDistance, distance, 1 - MathF.Exp(-EaseOutRate * Time.UnscaledDelta));
        var rotation = Quaternion.Euler(pitch, _yaw, 0);
        Transform.SetPose(_lookAt + rotation * Vector3.Back * CurrentDistance, rotation);
    }

    /// <summary>
    /// The pitch and distance of this frame. A wall at the character's back would pull the camera into the head, so there
    /// it rises over the head instead, at once, looking down at the character from as low as leaves it room; once the
    /// wall is gone it eases back down to the pitch that the player chose.
    /// </summary>
    private (float Pitch, float Distance) Place()
    {
        var (pitch, distance) = (_pitch, Pull(_pitch));
        if (InTheHead(pitch, distance))
        {
            // Just out of the hair the picture would be nothing but hair: it rises on until it has the room of the
            // nearest zoom, or as much room as any pitch gives.
            var (roomy, best) = (MathF.Min(_camDistance, _minDistance), 0f);
            for (var rise = MathF.Max(_pitch, 0) + RiseStep; rise < MostPitch + RiseStep; rise += RiseStep)
            {
                var at = MathF.Min(rise, MostPitch);
                var reach = Pull(at);
                if (reach <= best || InTheHead(at, reach))
                    continue;
                (pitch, distance, best) = (at, reach, reach);
                if (reach >= roomy)
                    break;
            }
        }

        if (pitch >= _shownPitch)
            return (pitch, distance);

        var eased = Scalar.Lerp(_shownPitch, pitch, 1 - MathF.Exp(-EaseOutRate * Time.UnscaledDelta));
        var there = Pull(eased);
        return InTheHead(eased, there) ? (_shownPitch, Pull(_shownPitch)) : (eased, there);
    }

    /// <summary>How far back the camera can stand at this pitch.</summary>
    private float Pull(float pitch) =>
        _disableCollisionZoom
            ? _camDistance
            : _collision.DetectSphereCollision(
                _lookAt,
                Quaternion.Euler(pitch, _yaw, 0),
                _camDistance,
                CastRadius,
                WorldScale * KvTraceExtraMeters,
                _minDistance
            );

    /// <summary>
    /// Whether the eye, with what its near plane cuts away, would stand inside the character's body, or so near it that
    /// a face or the back of a head would be all of the picture.
    /// </summary>
    private bool InTheHead(float pitch, float distance) =>
        _body.IsAlive()
        && _camera.IsAlive()
        && CameraCloseUp.IsInside(
            _body,
            _lookAt + Quaternion.Euler(pitch, _yaw, 0) * Vector3.Back * distance,
            CloseUpReach(_camera)
        );

    private void HideTheBodyAroundTheEye()
    {
        if (_camera.IsAlive() && _camera.Enabled)
        {
            var (eye, reach) = (_camera.Transform.Position, CloseUpReach(_camera));
            _closeUp.Update(Target, _body, eye, reach);
            // Another's body is hidden only once the near plane cuts into it; the cast keeps the eye just out of one
            // that stands between the head and the camera, and that one is seen.
            _passersBy.UpdateAround(eye, _camera.Near, BodiesBesideTheWorld, Target);
        }
        else
        {
            _closeUp.ShowAll();
            _passersBy.ShowAll();
        }
    }

    private static float CloseUpReach(Camera camera) => CameraCloseUp.NearPlaneReach(camera) + FaceRoomMetres;

    private Vector2 TurnDegrees()
    {
        if (TouchInput.LookDelta != Vector2.Zero)
            return TouchInput.LookDelta * (DegreesPerScreenHeight / Math.Max(Screen.Height, 1));

        return InputManager.Instance is { TurnCamera: true } input
            ? input.CameraAxis * (AxisPerPixel * _camSpeed)
            : Vector2.Zero;
    }

    private Vector3 LookAtPoint(Transform target)
    {
        var boneLift =
            StickToBone && _rootBone.IsAlive() ? _rootBone.Position.Y - target.Position.Y - _rootBoneHeight : 0;
        var top = _body.IsAlive()
            ? _body.Transform.TransformPoint(_body.Center + Vector3.Up * (_body.Height / 2))
            : target.Position + Vector3.Up * PlayerHeight;
        return _camOffset + top + Vector3.Up * (boneLift + WorldScale * KvHeightOffsetMeters + _lookHeightAdjust);
    }

    private void ApplyKvFov()
    {
        if (_camera is null)
            return;
        if (_applyKvFov)
            _camera.FieldOfView = VerticalFovFromHorizontal(KvFovHorizontal, _camera.Aspect);

        // The cast keeps walls its radius from the line of sight, and the near plane, a little ahead of the eye, must
        // fit inside that: were its corners to reach further, they would cut a wall that runs beside the view.
        _camera.Near = MathF.Min(_authoredNear, CastRadius / CameraCloseUp.NearPlaneSpread(_camera));
    }
}
