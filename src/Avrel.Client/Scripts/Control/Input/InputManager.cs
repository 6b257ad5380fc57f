namespace Avrel.Client.Control;

/// <summary>Reads the named input actions once a frame, into flags that the rest of the client polls.</summary>
[Service(ServiceScope.Game)]
[RunOrder(-100)]
public sealed class InputManager : Singleton<InputManager>
{
    public const int SkillbarRows = 5;
    public const int SkillbarSlots = 12;

    private const string BindingsPath = "Input/Game";

    // Looked up once by name: a frame reads them all, and the hot keys may be polled many times over.
    private InputAction _leftClick = null!,
        _rightClick = null!,
        _cameraAxis = null!,
        _zoomAxis = null!,
        _move = null!,
        _jump = null!,
        _nextTarget = null!,
        _attack = null!,
        _sit = null!,
        _inventory = null!,
        _characterStatus = null!,
        _actionsWindow = null!,
        _closeWindow = null!,
        _systemMenu = null!,
        _validate = null!;
    private bool _mouseWasOverUi;
    private bool _keysAreGame;

    public bool LeftClickDown { get; private set; }
    public bool LeftClickHeld { get; private set; }
    public bool RightClickDown { get; private set; }
    public bool RightClickUp { get; private set; }
    public bool RightClickHeld { get; private set; }

    /// <summary>The mouse's movement in pixels.</summary>
    public Vector2 CameraAxis { get; private set; }
    public bool CameraMoving => CameraAxis != Vector2.Zero;
    public bool TurnCamera { get; private set; }

    /// <summary>Notches of the wheel; positive zooms in.</summary>
    public float ZoomAxis { get; private set; }

    public Vector2 MoveInput { get; private set; }
    public bool MoveForward => LeftClickHeld && RightClickHeld;
    public bool Move => MoveForward || MoveInput != Vector2.Zero;

    public bool Jump => HotKey(_jump);
    public bool NextTarget => HotKey(_nextTarget);
    public bool Attack => HotKey(_attack);
    public bool Sit => HotKey(_sit);
    public bool OpenInventory => HotKey(_inventory);
    public bool OpenCharacerStatus => HotKey(_characterStatus);
    public bool OpenActions => HotKey(_actionsWindow);
    public bool OpenSystemMenu => HotKey(_systemMenu);
    public bool CloseWindow { get; private set; }
    public bool Validate { get; private set; }

    /// <summary>By row and slot, from 0. These stay live while the player types.</summary>
    public InputAction[,] SkillbarActions { get; } = new InputAction[SkillbarRows, SkillbarSlots];
    public bool[,] SkillbarInputs { get; } = new bool[SkillbarRows, SkillbarSlots];

    public Vector2 PointerPosition => TouchInput.Tap ? TouchInput.TapPosition : InputState.MousePosition;

    /// <summary>The pointer belongs to the interface, and the world must leave it alone.</summary>
    public bool PointerOverUi { get; private set; }

    protected override void OnInstanceWake()
    {
        var actions = KvRes.Load<InputActionSet>(BindingsPath)
            ?? throw new InvalidOperationException($"No input bindings at {BindingsPath}.");
        (_leftClick, _rightClick, _cameraAxis, _zoomAxis, _move) = (
            actions["LeftClick"],
            actions["RightClick"],
            actions["CameraAxis"],
            actions["ZoomAxis"],
            actions["Move"]
        );
        (_jump, _nextTarget, _attack, _sit, _inventory) = (
            actions["Jump"],
            actions["NextTarget"],
            actions["Attack"],
            actions["Sit"],
            actions["Inventory"]
        );
        (_characterStatus, _actionsWindow, _closeWindow, _systemMenu, _validate) = (
            actions["CharacterStatus"],
            actions["Actions"],
            actions["CloseWindow"],
            actions["SystemMenu"],
            actions["Validate"]
        );
        for (var row = 0; row < SkillbarRows; row++)
        {
            for (var slot = 0; slot < SkillbarSlots; slot++)
                SkillbarActions[row, slot] = actions[$"Shortcut{row + 1}-{slot + 1}"];
        }
    }

    protected override void OnUpdate()
    {
        TouchInput.Tick();
        ReadPointer();
        ReadKeys();
    }

    private bool HotKey(InputAction action) => _keysAreGame && action.WasPressed;

    private void ReadPointer()
    {
        var (left, right) = (_leftClick, _rightClick);
        (LeftClickDown, LeftClickHeld) = (left.WasPressed || TouchInput.Tap, left.IsHeld);
        (RightClickDown, RightClickUp, RightClickHeld) = (right.WasPressed, right.WasReleased, right.IsHeld);
        CameraAxis = _cameraAxis.Value;

        // The interface has had the press already, and the window that took it may be gone.
        var ui = KvGameUI.Instance;
        var mouseOverUi = ui is { MouseOverUI: true } || UiPanel.PickOnScreen(InputState.MousePosition) is not null;
        var mouseIsTaken = mouseOverUi || (_mouseWasOverUi && left.WasPressed);
        _mouseWasOverUi = mouseOverUi;
        PointerOverUi = (mouseIsTaken && !TouchInput.Tap) || TouchInput.IsOverHud(PointerPosition);

        ZoomAxis = mouseOverUi ? 0 : -_zoomAxis.Value.Y;
        if (!mouseOverUi && RightClickHeld && CameraMoving)
        {
            // A slow frame can hold the pointer's way to where the press began; only moves while held turn.
            if (!TurnCamera && RightClickDown)
                CameraAxis = Vector2.Zero;
            TurnCamera = true;
            ui?.DisableMouse();
        }
        else if (TurnCamera && !RightClickHeld)
        {
            TurnCamera = false;
            ui?.EnableMouse();
        }
    }

    private void ReadKeys()
    {
        var live = !BugReportWindow.AnyOpen;
        CloseWindow = live && _closeWindow.WasPressed;
        Validate = live && _validate.WasPressed;
        _keysAreGame = live && !UiFocus.IsTyping && ChatWindow.Instance is not { ChatOpened: true };
        MoveInput = _keysAreGame ? _move.Value : Vector2.Zero;

        for (var row = 0; row < SkillbarRows; row++)
        {
            for (var slot = 0; slot < SkillbarSlots; slot++)
                SkillbarInputs[row, slot] = live && SkillbarActions[row, slot].WasPressed;
        }
    }
}
