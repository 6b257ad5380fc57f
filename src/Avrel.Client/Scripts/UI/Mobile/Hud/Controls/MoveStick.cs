namespace Avrel.Client.UI;

/// <summary>The movement stick, and the zone in which a touch brings it under the finger.</summary>
internal sealed class MoveStick
{
    /// <summary>From the panel's bottom to the top of the stick at home.</summary>
    public const float Reach = Home + 2 * Radius;

    private const float Radius = 70;
    private const float KnobSize = 64;
    private const float Home = 50;
    private const float IdleOpacity = 0.72f;
    private const float FollowSeconds = 0.05f;
    private const float ReturnSeconds = 0.18f;
    private const float FrameOverhang = 8;
    private const float Clearance = 8;

    private readonly StickSteering _steering = new();
    private readonly UiElement _hud;
    private readonly UiElement _base = new UiElement("Stick")
        .Pinned(left: Home, bottom: Home)
        .Sized(2 * Radius, 2 * Radius);
    private readonly UiElement _zone = new UiElement("FloatStickZone") { Style = { Width = 42.Percent } }.Pinned(
        left: 0,
        top: 30.Percent,
        bottom: 26
    );
    private readonly UiElement _knob;

    /// <summary>The centre is on the panel; the surface is whichever of base and zone was touched.</summary>
    private (int Pointer, UiElement Surface, Vector2 Centre)? _hold;
    private float _homeLeft = Home;

    public MoveStick(UiElement hud)
    {
        (_hud = hud).Add(_base);
        _base.Add(HudArt.Layer(HudCl.Tex(HudCl.SlotPicture), 4)).Style.Opacity = 0.6f;
        _base.Add(HudCl.Image("AutomaticPlay.AutoCircleFrame", 176.28f, 171.6f).Pinned(-8, -8));
        _knob = _base.Add(
            HudCl.Image(HudCl.LitSlotPicture, KnobSize, KnobSize).Pinned(Radius - KnobSize / 2, Radius - KnobSize / 2)
        );
        _base.Style.Opacity = IdleOpacity;
        HudArt.Ease(_base, 0.2f, StyleProperty.Opacity);

        _base.PointerDown += e =>
        {
            e.Stop();
            if (_hold is null)
                Grab(e, _base, _base.Bounds.Center);
        };
        Follow(_base);
    }

    /// <summary>Up to 1 long; y is upwards.</summary>
    public Vector2 Deflection { get; private set; }

    /// <summary>Once the other controls exist: the zone goes over the panels and under them.</summary>
    public void BuildFloatZone()
    {
        _hud.Insert(1, _zone).PointerDown += e =>
        {
            if (_hold is not null || HudLayout.Editing)
                return;

            var corner = _hud.ToLocal(e.Position) - new Vector2(Radius) - HudLayout.Offset("stick");
            _base.Pinned(corner.X, corner.Y, bottom: Length.Auto);
            Grab(e, _zone, e.Position);
            e.Stop();
        };
        Follow(_zone);
        ApplyFloating();
    }

    public void ApplyFloating()
    {
        _zone.Displayed = HudLayout.FloatingStick;
        if (!_zone.Displayed && _hold?.Surface == _zone)
            Release();
    }

    /// <summary>Sends nothing, so the character walks on to the last point asked for.</summary>
    public void Stop()
    {
        Release();
        _steering.Reset();
    }

    /// <summary>
    /// The chat's button is placed from the top and the stick from the bottom: on a panel too short for the button to
    /// stand above the stick's frame, the stick's home moves right until its frame clears the button (panel units).
    /// </summary>
    public void KeepClearOf(Rect button, float panelHeight)
    {
        var above = panelHeight - Reach - FrameOverhang >= button.YMax;
        _homeLeft = above ? Home : Math.Max(Home, button.XMax + FrameOverhang + Clearance);
        if (_hold?.Surface != _zone)
            _base.Style.Left = _homeLeft;
    }

    public void Tick() =>
        Steer(
            _steering,
            Deflection.Length() < StickSteering.DeadZone && InputManager.Instance is { } keys
                ? keys.MoveInput
                : Deflection
        );

    /// <summary>
    /// Asks the server to take the character the way <paramref name="input"/> points on the screen, as seen by the game
    /// camera: the stick's deflection, or the movement keys. Without a character, a camera or a game connection it
    /// asks nothing.
    /// </summary>
    public static void Steer(StickSteering steering, Vector2 input)
    {
        if (
            PlayerEntity.Instance is not { } player
            || Camera.Main is not { } camera
            || IncomingPacketActions.Game is null
        )
            return;

        var wasMoving = steering.IsMoving;
        if (steering.Steer(input, Time.Now) is not { } request)
            return;

        if (!wasMoving)
        {
            PlayerStateMachine.Instance?.IsMoveToPawn = false;
            TargetManager.Instance?.ClearAttackTarget();
        }

        var from = player.Transform.Position;
        IncomingPacketActions.Game?.Send(
            new MoveToCommand(from, from + StickSteering.ToWorld(camera.Transform, request.Direction) * request.Meters)
        );
    }

    private void Follow(UiElement surface)
    {
        surface.PointerMove += e =>
        {
            if (Holds(e))
                Deflect(e.Position - _hold!.Value.Centre);
        };
        surface.PointerUp += End;
        surface.PointerCancel += End;
        surface.CaptureLost += End;

        bool Holds(PointerEvent e) => _hold is { } hold && hold.Pointer == e.PointerId && hold.Surface == surface;

        void End(PointerEvent e)
        {
            if (Holds(e))
                Release();
        }
    }

    private void Grab(PointerEvent e, UiElement surface, Vector2 centre)
    {
        _hold = (e.PointerId, surface, centre);
        surface.CapturePointer(e.PointerId);
        _base.Style.Opacity = 1;
        HudArt.Ease(_knob, FollowSeconds, StyleProperty.Translate);
        Deflect(e.Position - centre);
    }

    private void Release()
    {
        if (_hold is not { } hold)
            return;

        _hold = null;
        hold.Surface.ReleasePointer(hold.Pointer);
        _base.Pinned(_homeLeft, Length.Auto, bottom: Home).Style.Opacity = IdleOpacity;
        HudArt.Ease(_knob, ReturnSeconds, StyleProperty.Translate);
        Deflect(Vector2.Zero);
    }

    private void Deflect(Vector2 offset)
    {
        if (offset.Length() > Radius)
            offset *= Radius / offset.Length();
        _knob.Style.Translate = offset;
        Deflection = new(offset.X / Radius, -offset.Y / Radius);
    }
}
