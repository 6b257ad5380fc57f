namespace Avrel.Client.NWnd;

/// <summary>The one road from a control's input to its script.</summary>
public sealed partial class NWindowSystem
{
    public const int ClickSound = 0;
    public const int OpenSound = 5;
    public const int CloseSound = 6;

    private readonly HashSet<NCtrl> _dragged = [];
    private UiElement? _popupLayer;
    private Action? _popupClose;
    private NCtrl? _popupOwner;

    public Action<int>? UISound { get; set; }

    public void PlayUISound(int type) => UISound?.Invoke(type);

    /// <summary>The innermost control under a point of the panel.</summary>
    public NCtrl? CtrlAt(Vector2 point)
    {
        var element = Root.Panel?.Pick(point);
        while (element is { Tag: not NCtrl })
            element = element.Parent;
        return element?.Tag as NCtrl;
    }

    /// <summary>Runs the close action of the popup that is up, then takes the popup away.</summary>
    public void ClosePopup()
    {
        var close = _popupClose;
        (_popupClose, _popupOwner) = (null, null);
        close?.Invoke();
        _popupLayer?.Clear();
        _popupLayer?.Detach();
    }

    /// <summary>
    /// Shows an element above every window, until a press outside it, another popup, or until its owner is hidden;
    /// each of those runs <paramref name="close"/>.
    /// </summary>
    internal void ShowPopup(UiElement popup, Action? close, NCtrl owner)
    {
        ClosePopup();
        if (_popupLayer is null)
        {
            _popupLayer = new("NWindowPopup") { Style = { Absolute = true, Inset = 0 } };
            _popupLayer.PointerDown += e =>
            {
                if (e.Target == _popupLayer)
                    ClosePopup();
            };
        }

        Root.Add(_popupLayer).Add(popup);
        (_popupClose, _popupOwner) = (close, owner);
    }

    /// <summary>
    /// Escape: closes the window in front of the others among those shown with a close button, as that button does.
    /// Windows without one (the bars, the chat, a question waiting for its answer) stay. A window of a script of its own
    /// shown inside it, such as the map's guide, goes first, as its own close button closes it.
    /// </summary>
    /// <returns>Whether a window was closed.</returns>
    public bool CloseFrontWindow()
    {
        var (front, frontAt) = ((NWindowC?)null, -1);
        foreach (var top in _tops)
        {
            if (top is NWindowC { Shown: true, Closable: true } window && window.View.Parent == Root)
            {
                var at = Root.IndexOf(window.View);
                if (at > frontAt)
                    (front, frontAt) = (window, at);
            }
        }

        if (front is not null && InnerCloseButton(front) is { } inner)
            OnButtonClick(inner);
        else
            front?.Close();
        return front is not null;
    }

    /// <summary>The close button of the last window shown inside <paramref name="window"/> that has a script of its own.</summary>
    private static NButtonC? InnerCloseButton(NCtrl window)
    {
        for (var i = window.Children.Count - 1; i >= 0; i--)
        {
            if (
                window.Children[i] is NWindowC { Shown: true, Script: not null } inner
                && inner.Children.OfType<NButtonC>().FirstOrDefault(b => b is { Shown: true, Name: InnerCloseName })
                    is { } button
            )
                return button;
        }

        return null;
    }

    private const string InnerCloseName = "CloseButton";

    /// <summary>Lets a press within <paramref name="barHeight"/> of the area's top drag the control's top window.</summary>
    internal void MakeDraggable(NCtrl ctrl, UiElement area, float barHeight)
    {
        Vector2 grip = default;
        area.PointerDown += e =>
        {
            if (e.Button != PointerEvent.Primary || area.ToLocal(e.Position).Y > barHeight || HasOwnGesture(e))
                return;

            BringToFront(ctrl.Top);
            grip = e.Position - ctrl.Top.Rect.Position;
            area.CapturePointer(e.PointerId);
        };
        area.PointerMove += e =>
        {
            if (area.HasCapture(e.PointerId))
                MoveWindow(ctrl.Top, e.Position - grip);
        };

        static bool HasOwnGesture(PointerEvent e) => e.Target != e.Current && e.Target.HasCapture(e.PointerId);
    }

    internal void OnButtonClick(NButtonC button)
    {
        if (button.D.DefaultSoundOn != 0)
            PlayUISound(ClickSound);
        if (button.NativeClick is { } native)
            native();
        else
            Tell(
                button,
                s => s.OnClickButton(button.Name),
                s => s.OnClickButtonWithHandle(HandleFor(button) as ButtonHandle)
            );
    }

    internal void OnItemSelect(NItemWindowC grid, int index)
    {
        if (grid.D.NoSelectItem != 1)
            grid.Selected = index;
        Tell(grid, s => s.OnClickItem(grid.Name, index), s => s.OnSelectItemWithHandle(GridHandle(grid), index));
    }

    internal void OnItemDBClick(NItemWindowC grid, int index) =>
        Tell(grid, s => s.OnDBClickItem(grid.Name, index), s => s.OnDBClickItemWithHandle(GridHandle(grid), index));

    internal void OnItemRClick(NItemWindowC grid, int index) =>
        Tell(grid, s => s.OnRClickItem(grid.Name, index), s => s.OnRClickItemWithHandle(GridHandle(grid), index));

    internal void OnListClick(NListCtrlC list, bool doubleClick) =>
        Tell(
            list,
            s => s.OnClickListCtrlRecord(list.Name),
            doubleClick ? s => s.OnDBClickListCtrlRecord(list.Name) : null
        );

    internal void OnTreeClick(NTreeC tree, string nodeName) => Tell(tree, s => s.OnClickButton(nodeName));

    internal void OnTabClick(NTabC tab, int index) => Tell(tab, s => s.OnClickButton($"{tab.Name}{index}"));

    internal void OnEditChanged(NEditBoxC edit) => Tell(edit, s => s.OnChangeEditBox(edit.Name));

    /// <summary>A key let go in an edit box, as the scripts number keys: letters by their capitals, Enter 13, Escape 27.</summary>
    internal void OnEditKeyUp(NEditBoxC edit, Key key)
    {
        var code = key switch
        {
            >= Key.A and <= Key.Z => 'A' + (key - Key.A),
            Key.Enter or Key.KeypadEnter => 13,
            Key.Escape => 27,
            _ => 0,
        };
        Tell(edit, s => s.OnKeyUp(code));
    }

    internal void OnEditComplete(NEditBoxC edit)
    {
        if (edit.NativeComplete is { } native)
            native();
        else
            Tell(edit, s => s.OnCompleteEditBox(edit.Name));
    }

    internal void FocusNextEdit(NEditBoxC edit)
    {
        var edits = _all.OfType<NEditBoxC>()
            .Where(other => other.Top == edit.Top && other.IsVisibleInHierarchy())
            .ToList();
        if (edits.Count > 1)
            edits[(edits.IndexOf(edit) + 1) % edits.Count].Field.Focus();
    }

    internal void SelectRadio(NCheckBoxC radio)
    {
        foreach (var sibling in (radio.Parent?.Children ?? _tops).OfType<NCheckBoxC>())
        {
            if (sibling.Radio && sibling.D.RadioGroupID == radio.D.RadioGroupID)
                sibling.Checked = sibling == radio;
        }
    }

    internal void OnCheckBoxClick(NCheckBoxC box)
    {
        PlayUISound(ClickSound);
        Tell(box, s => s.OnClickCheckBox(box.Name));
    }

    internal void OnComboSelected(NComboBoxC combo) =>
        Tell(combo, s => s.OnComboBoxItemSelected(combo.Name, combo.Selected));

    internal void OnSliderTick(NSliderC slider) =>
        Tell(slider, s => s.OnModifyCurrentTickSliderCtrl(slider.Name, slider.CurrentTick));

    internal void OnProgressTimeUp(NBarC bar) => Tell(bar, s => s.OnProgressTimeUp(bar.Name));

    internal void OnTextureAnimEnd(NTextureC texture) =>
        Tell(texture, s => s.OnTextureAnimEnd(HandleFor(texture) as AnimTextureHandle));

    /// <summary>
    /// A left press or release on a top window goes to the window's script with the handle of the control under the
    /// pointer, the deepest shown one (the window itself when the press is on its bare background), and the pointer
    /// in interface units. The scripts that want the window read it from their own handle and test the point
    /// against its rectangle, so both the grip or row that was pressed and the window's own bands are served.
    /// </summary>
    internal void OnWindowMouse(NWindowC window, Vector2 point, bool down)
    {
        var at = window.View.ToLocal(point) + window.Rect.Position;
        var (handle, x, y) = (HandleFor(Pressed(window, point)), (int)at.X, (int)at.Y);
        Tell(window, down ? s => s.OnLButtonDown(handle, x, y) : s => s.OnLButtonUp(handle, x, y));
    }

    /// <summary>
    /// The deepest shown control of the window under the point: at each level the topmost shown child that holds it.
    /// The search starts from the window rather than from the element that took the press, since pictures and frames
    /// take no press of their own and a press on one lands on whatever lies under it.
    /// </summary>
    internal static NCtrl Pressed(NCtrl window, Vector2 point)
    {
        var pressed = window;
        for (var deeper = Under(pressed, point); deeper is not null; deeper = Under(pressed, point))
            pressed = deeper;
        return pressed;
    }

    private static NCtrl? Under(NCtrl ctrl, Vector2 point)
    {
        for (var i = ctrl.Children.Count - 1; i >= 0; i--)
        {
            var child = ctrl.Children[i];
            if (child.Shown && child.View.Bounds.Contains(point))
                return child;
        }

        return null;
    }

    /// <summary>
    /// Lets the mouse drag a control inside a window: one described as movable moves by itself within its window, as a
    /// resize grip does, and one that a script made draggable carries its whole window, as a drag background does.
    /// Either follows the pointer from where it stands once the window's script has had the press.
    /// </summary>
    internal void LetDrag(NCtrl ctrl)
    {
        if (ctrl.IsTop || !_dragged.Add(ctrl))
            return;

        ctrl.View.Pickable = true;
        var (start, from) = (Vector2.Zero, (Vector2?)null);
        ctrl.View.PointerDown += e =>
        {
            if (
                e.Button != PointerEvent.Primary
                || !ctrl.IsVisibleInHierarchy()
                || !MovesItself(ctrl) && !ctrl.Draggable
            )
                return;

            if (!MovesItself(ctrl))
                BringToFront(ctrl.Top);
            (start, from) = (e.Position, null);
            ctrl.View.CapturePointer(e.PointerId);
        };
        ctrl.View.PointerMove += e =>
        {
            if (!ctrl.View.HasCapture(e.PointerId))
                return;

            var moved = MovesItself(ctrl) ? ctrl : ctrl.Top;
            LayoutFor(moved);
            from ??= moved.Rect.Position;
            var corner = from.Value + e.Position - start;
            if (moved.IsTop)
                MoveWindow(moved, corner);
            else
            {
                moved.PinAt(corner.X, corner.Y);
                LayoutCarried(moved);
            }
        };

        static bool MovesItself(NCtrl ctrl) => ctrl.D.Movable == 1;
    }

    internal void OnWindowRightUp(NWindowC window, Vector2 point)
    {
        var at = window.View.ToLocal(point) + window.Rect.Position;
        Tell(window, s => s.OnRButtonUp((int)at.X, (int)at.Y));
    }

    private static void Tell(NCtrl ctrl, Action<UIScript> first, Action<UIScript>? second = null)
    {
        Safe(ctrl.OwnerScript, first);
        if (second is not null)
            Safe(ctrl.OwnerScript, second);
    }

    private ItemWindowHandle? GridHandle(NItemWindowC grid) => HandleFor(grid) as ItemWindowHandle;

    private void MoveWindow(NCtrl window, Vector2 corner)
    {
        // A window shrunk to fit beside the bars or the chat keeps that size as it is carried: grown back to its
        // full size it would reach over them from where it is put.
        var fit = window.HeldFit;
        corner = window.KeptOnScreen(corner, window.Rect.Size, _screen);
        window.PinAt(corner.X, corner.Y);
        window.SetLift(0, fit);
        LayoutCarried(window);
    }
}
