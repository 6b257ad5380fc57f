/*
 * Switches the view between the screens before the game and keeps the stages in step with it. A
 * switch by name turns the old camera off, lets ShowStageOf change the stages and choose the
 * camera, then turns that on and moves the listener to it. The plain lobby's cameras form a tree
 * of race, class, gender and head, which the Select methods and the zoom walk through parents and
 * children. OnStart fills the table of cameras, so lookups by race need it to have run.
 */
namespace Avrel.Client.Login;

/// <summary>Switches between the cameras of the screens before the game, and shows the stage that each looks at.</summary>
[Service(ServiceScope.Login)]
public sealed class LoginCameraManager : Singleton<LoginCameraManager>
{
    public const string Login = "Login",
        CharSelect = "CharSelect",
        Create = "Create";

    /// <summary>
    /// Create is not listed, because its camera comes from AvrelCreateStage.
    /// </summary>
    private static readonly string[] Keys = [Login, CharSelect, "Dark Elf", "Orc", "Dwarf", "Elf", "Human"];

    private readonly Dictionary<string, Camera> _cameras = [];

    public Camera? ActiveCamera
    {
        get => field.IfAlive();
        private set;
    }

    public void SwitchCamera(string name)
    {
        DisableMainCamera();
        if (ShowStageOf(name) is not { } camera)
            return;

        // Nameplates and character picking work only on the select screen. Elsewhere they are
        // given null, which takes the last camera away from them.
        var overCharacters = name == CharSelect ? camera : null;
        LobbyNameplatesManager.Instance?.Camera = overCharacters;
        CharacterSelector.Instance?.Camera = overCharacters;
        Activate(camera);
    }

    /// <summary>To any camera of the plain lobby.</summary>
    public void SwitchCamera(Camera? camera)
    {
        // Checked before anything is turned off, so zooming past either end of the camera tree
        // leaves the current view alone.
        if (camera is null)
            return;

        DisableMainCamera();
        AvrelCreateStage.Show(false);
        AvrelLobby.Show(false);
        Activate(camera);
    }

    /// <summary>
    /// The first child is for fighters and the second for any other class. An unknown race gives
    /// null, which passes through the gender and head lookups as well.
    /// </summary>
    public Camera? SelectClassCamera(string race, string charClass) =>
        ChildOf(_cameras.GetValueOrDefault(race), charClass == MapClassId.Fighter ? 0 : 1);

    public Camera? SelectGenderCamera(string race, string charClass, string gender) =>
        ChildOf(SelectClassCamera(race, charClass), gender == "Male" ? 0 : 1);

    public Camera? SelectHeadCamera(string race, string charClass, string gender) =>
        ChildOf(SelectGenderCamera(race, charClass, gender), 0);

    public void ZoomIn() => SwitchCamera(ChildOf(ActiveCamera, 0));

    public void ZoomOut() => SwitchCamera(ActiveCamera?.Transform.Parent?.Get<Camera>());

    public void DisableCameras()
    {
        foreach (var camera in _cameras.Values)
            camera.Enabled = false;
    }

    public void DisableMainCamera()
    {
        ActiveCamera?.Enabled = false;

        // The game's camera is the main one while its scene loads behind the lobby, and nothing would turn it on again.
        if (Camera.Main is { } main && main.Object.Scene == Object.Scene)
            main.Enabled = false;
    }

    public void UpdateListenerPosition()
    {
        if (ThirdPersonListener.Instance is not { } listener || ActiveCamera is not { } camera)
            return;

        listener.Transform.Position = camera.Transform.Position;
        listener.Cam = camera.Object;
    }

    protected override void OnStart()
    {
        // The object's name has no spaces but the key keeps them: "Dark Elf" finds the object
        // "DarkElf" and is still looked up as "Dark Elf".
        foreach (var key in Keys)
            _cameras[key] = Stage.FindObject(key.Replace(" ", ""))?.Get<Camera>()
                ?? throw new InvalidOperationException($"The lobby has no camera for \"{key}\"");

        // The login screens have a backdrop of their own.
        var blank = _cameras[Login];
        (blank.CullingMask, blank.Clear, blank.Background, blank.PostProcessing) = (
            0,
            CameraClear.Color,
            Color.Black,
            false
        );
        // The scene may start with several of these on, and SwitchCamera turns off only the active
        // and the main one.
        DisableCameras();
        SwitchCamera(Login);
    }

    private static Camera? ChildOf(Camera? camera, int index) =>
        camera is not null && index < camera.Transform.ChildCount
            ? camera.Transform.GetChild(index).Get<Camera>()
            : null;

    /// <summary>
    /// Hides the other stages before showing its own. If the select stage is not available,
    /// CharSelect gets the plain lobby and the camera of that name from the table.
    /// </summary>
    private Camera? ShowStageOf(string name)
    {
        if (name == Create && AvrelCreateStage.Available)
        {
            AvrelLobby.HideMaps();
            AvrelCreateStage.Show(true);
            return AvrelCreateStage.Camera;
        }

        var onSelectStage = name == CharSelect && AvrelLobby.Available;
        AvrelCreateStage.Show(false);
        if (name == Login)
            AvrelLobby.HideMaps();
        else
            AvrelLobby.Show(onSelectStage);
        return onSelectStage ? AvrelLobby.CharSelectCamera : _cameras.GetValueOrDefault(name);
    }

    private void Activate(Camera camera)
    {
        camera.Enabled = true;
        // Set before the listener is moved, since UpdateListenerPosition reads it.
        ActiveCamera = camera;
        UpdateListenerPosition();
    }
}
