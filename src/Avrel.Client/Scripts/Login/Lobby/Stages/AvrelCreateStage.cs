/*
 * Runs the create stage in a scene of its own, with static state. The race chooses a spot along X,
 * which the camera, the floor search and the pawn all read. SetRace moves only the camera, so a
 * pawn stands at the new spot only after SetPawn has run again. The camera is built when first
 * asked for and the pawn's container with the first pawn. Both are put into the stage's scene and
 * can die with it, hence the checks that they are alive.
 */
namespace Avrel.Client.Login;

/// <summary>The character-create stage: a spot for each race, the camera that looks at one, and the pawn on it.</summary>
public static class AvrelCreateStage
{
    public const string SceneName = SceneLoader.CreateScene;
    private const string PawnName = "CreatePawn";

    // In server units.
    private const float StageY = -252274f,
        StageZ = -10874f,
        FloorlessZ = -10903f,
        SpotYaw = 16384f;
    private const float CameraYawRadians = 4.7122931f;

    private static readonly float[] StageX = [183751f, 184262f, 184773f, 185285f, 185797f];
    private static readonly (float Y, float Z, float PitchRadians) FullView = (-252198f, -10875f, 0.051484231f),
        CloseUp = (-252225f, -10867f, -0.012559468f);

    private static Camera? _camera;
    private static SceneObject? _container;
    private static int _race;

    public static bool Shown { get; private set; }
    public static bool IsLoaded => LoadedScene is not null;
    public static bool Available => IsLoaded;

    public static SceneObject? Pawn
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>
    /// Setting it places the camera even if the value is the same. SetRace relies on that to move
    /// an unzoomed camera to the next spot.
    /// </summary>
    public static bool Zoomed
    {
        get;
        set
        {
            field = value;
            PlaceCamera();
        }
    }

    public static Camera? Camera
    {
        get
        {
            if (!_camera.IsAlive() && IsLoaded)
                BuildCamera();
            return _camera.IfAlive();
        }
    }

    private static Scene? LoadedScene => Stage.GetScene(SceneName) is { IsLoaded: true } scene ? scene : null;

    public static void Show(bool show)
    {
        Shown = show && IsLoaded;
        foreach (var root in LoadedScene?.Roots ?? [])
        {
            // The camera built here is a root of this scene too. It is switched through its
            // Enabled flag, so its object stays active.
            if (root == _camera?.Object)
                continue;

            root.SetActive(show);
            if (show)
                AvrelLobby.UploadLights(root, shown: true);
        }

        if (!show)
            ClearPawn();
    }

    public static void SetRace(int race)
    {
        // Out-of-range races go to the nearest spot: -1 becomes 0 and 9 becomes 4.
        _race = Math.Clamp(race, 0, StageX.Length - 1);
        Zoomed = false;
    }

    public static void PlaceCamera()
    {
        // The full view stands 76 units from the pawn's line in Y and the close-up 49, a little
        // higher. The yaw comes to about 270 degrees.
        var (y, z, pitch) = Zoomed ? CloseUp : FullView;
        _camera
            .IfAlive()
            ?.Transform.SetPose(
                VectorUtils.ConvertPosToEngn(StageX[_race], y, z),
                Quaternion.Euler(float.RadiansToDegrees(pitch), float.RadiansToDegrees(CameraYawRadians), 0f)
            );
    }

    /// <summary>
    /// The ray skips the pawn's container, or a pawn already standing there could be taken for the
    /// ground. With no floor hit, FloorlessZ is the height.
    /// </summary>
    public static Logongrp Spot() =>
        LobbyFloor.Spot(
            new(StageX[_race], StageY, FloorlessZ),
            LobbyFloor.Under(new(StageX[_race], StageY, StageZ), LoadedScene, _container),
            SpotYaw
        );

    /// <summary>The new pawn faces the way that the player had turned the old one.</summary>
    public static void SetPawn(CharacterRaceAnimation raceAnim, PlayerAppearance appearance)
    {
        // Must be read before ClearPawn. It is null when there was no pawn, and the new one then
        // keeps the facing of its spot.
        var facing = Pawn?.Transform.Rotation;
        ClearPawn();
        if (
            !IsLoaded
            || CharacterCreator.Instance is not { } creator
            || TryBuild(creator, raceAnim, appearance) is not { } pawn
        )
            return;

        _container = _container.IfAlive() ?? AddToScene(PawnName);
        var spot = Spot();
        CharacterCreator.PlacePawn(pawn, spot, PawnName, _container);
        pawn.Get<SelectableCharacterEntity>()?.SetDestination(spot);
        // Comes after the placing, which is given the spot's own yaw.
        if (facing is { } kept)
            pawn.Transform.Rotation = kept;
        Pawn = pawn;
    }

    public static void Turn(float degrees) => Pawn?.Transform.Rotate(new(0f, degrees, 0f));

    public static void ClearPawn()
    {
        Pawn?.Destroy();
        Pawn = null;
    }

    /// <summary>
    /// A failed build is logged and becomes null, so SetPawn leaves the stage empty and the screen
    /// goes on.
    /// </summary>
    private static SceneObject? TryBuild(
        CharacterCreator creator,
        CharacterRaceAnimation raceAnim,
        PlayerAppearance appearance
    )
    {
        try
        {
            return creator.CreatePawnPellion(raceAnim, appearance);
        }
        catch (Exception failure)
        {
            Log.Error($"[AvrelCreate] pawn {raceAnim}: {failure}");
            return null;
        }
    }

    private static void BuildCamera()
    {
        var host = AddToScene("CreateCamera");
        // Starts disabled, since LoginCameraManager turns on the camera it switches to. The field
        // must be set before PlaceCamera, which does nothing without it.
        _camera = host.Add(
            new Camera
            {
                Enabled = false,
                Near = 0.05f,
                Far = 5000f,
                Clear = CameraClear.Color,
                Background = Color.Black,
            }
        );
        host.Add(new LobbyCameraFov { HorizontalFov = 60f });
        PlaceCamera();
    }

    /// <summary>
    /// Needs the stage's scene to be loaded, which both callers check first.
    /// </summary>
    private static SceneObject AddToScene(string name)
    {
        var added = new SceneObject(name);
        added.MoveTo(LoadedScene!);
        return added;
    }
}
