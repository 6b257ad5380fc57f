namespace Avrel.Client.Control;

/// <summary>Reads the named input actions once a frame, into flags that the rest of the client polls.</summary>
[Service(ServiceScope.Game)]
[RunOrder(-100)]
public sealed class InputManager : Singleton<InputManager>
{
    public const int SkillbarRows = 5;
    public const int SkillbarSlots = 12;

    private const string BindingsPath = "Input/Game";

    // Looked up once by name, the names of the bindings: a frame reads them all, and the hot keys may be polled many
    // times over.
    private readonly InputAction[] _actions = new InputAction[Enum.GetValues<Named>().Length];

    private bool _keysAreGame;
    private bool _anySkillbarInput;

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

    public bool Jump => HotKey(Named.Jump);
    public bool NextTarget => HotKey(Named.NextTarget);
    public bool Attack => HotKey(Named.Attack);
    public bool Sit => HotKey(Named.Sit);
    public bool OpenInventory => HotKey(Named.Inventory);
    public bool OpenCharacerStatus => HotKey(Named.CharacterStatus);
    public bool OpenActions => HotKey(Named.Actions);
    public bool OpenSystemMenu => HotKey(Named.SystemMenu);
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
        foreach (var name in Enum.GetValues<Named>())
            _actions[(int)name] = actions[name.ToString()];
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

    private InputAction this[Named name] => _actions[(int)name];

    private bool HotKey(Named name) => _keysAreGame && this[name].WasPressed;

    private void ReadPointer()
    {
        var (left, right) = (this[Named.LeftClick], this[Named.RightClick]);
        (LeftClickDown, LeftClickHeld) = (left.WasPressed || TouchInput.Tap, left.IsHeld);
        (RightClickDown, RightClickUp, RightClickHeld) = (right.WasPressed, right.WasReleased, right.IsHeld);
        CameraAxis = this[Named.CameraAxis].Value;

        // The interface has had the press already, where the pointer was at the press, and the window that took it may
        // be gone by now.
        var ui = KvGameUI.Instance;
        var mouseOverUi = ui is { MouseOverUI: true } || UiPanel.PickOnScreen(InputState.MousePosition) is not null;
        var mouseIsTaken = mouseOverUi || (left.WasPressed && UiPanel.TookPress(MouseButton.Left));
        // A mouse that is not taken has had every open panel asked under it already, and nothing found.
        PointerOverUi = TouchInput.Tap
            ? TouchInput.IsOverHud(PointerPosition)
            : mouseIsTaken || TouchInput.IsOverHud(PointerPosition, openPanelsMissed: true);

        ZoomAxis = mouseOverUi ? 0 : -this[Named.ZoomAxis].Value.Y;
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
        // The loading screen covers the world and its windows: a key pressed while it shows, a name typed for the
        // lobby or an Enter pressed again, must not open the chat or a window, or walk, in the world it uncovers.
        var live = !BugReportWindow.AnyOpen && !AvrelLoadingScreen.Visible;
        CloseWindow = live && this[Named.CloseWindow].WasPressed;
        Validate = live && this[Named.Validate].WasPressed;
        _keysAreGame = live && !UiFocus.IsTyping && ChatWindow.Instance is not { ChatOpened: true };
        MoveInput = _keysAreGame ? this[Named.Move].Value : Vector2.Zero;

        // A frame without input presses nothing, which leaves sixty shortcuts unasked in most frames.
        if (InputState.Events.IsEmpty)
        {
            if (_anySkillbarInput)
                Array.Clear(SkillbarInputs);
            _anySkillbarInput = false;
            return;
        }

        _anySkillbarInput = false;
        for (var row = 0; row < SkillbarRows; row++)
        {
            for (var slot = 0; slot < SkillbarSlots; slot++)
                _anySkillbarInput |= SkillbarInputs[row, slot] = live && SkillbarActions[row, slot].WasPressed;
        }
    }

    /// <summary>The named actions read, each by the name of its binding.</summary>
    private enum Named
    {
        LeftClick,
        RightClick,
        CameraAxis,
        ZoomAxis,
        Move,
        Jump,
        NextTarget,
        Attack,
        Sit,
        Inventory,
        CharacterStatus,
        Actions,
        CloseWindow,
        SystemMenu,
        Validate,
    }
}
