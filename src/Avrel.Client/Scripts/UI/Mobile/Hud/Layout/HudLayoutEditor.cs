/*
 * Covers the HUD with a dimming layer and a draggable frame for each group that has something on
 * screen. A drag writes straight to the group's Offset, so the real controls move along with the
 * frame, while _backup keeps the offsets from the start. The buttons end the edit through
 * HudLayout.EndEdit, which calls Close to save the groups or put the old offsets back.
 */
namespace Avrel.Client.UI;

/// <summary>The overlay that dims the HUD and puts a frame to drag around each of its groups.</summary>
internal sealed class HudLayoutEditor
{
    private const float LayoutWaitMilliseconds = 30;
    private const float LeastFrameSide = 24;
    private const float CaptionRoom = 90;
    private const float ButtonRowWidth = 420;

    private static readonly Color Gold = Color.FromBytes(232, 196, 110);
    private static readonly Color IdleFill = new(0.9f, 0.75f, 0.4f, 0.12f);

    private readonly UiElement _overlay = new UiElement("HudLayoutEdit")
    {
        Style = { BackgroundColor = Color.Black.WithAlpha(0.35f) },
    }.Covering();
    private readonly UiElement _frames = KvSkin.Box().Covering();
    private readonly UiElement _host;
    /// <summary>
    /// HudLayout passes its live collection of groups, so this can come to hold groups that _backup
    /// lacks.
    /// </summary>
    private readonly IEnumerable<HudLayout.Group> _groups;
    private readonly Dictionary<HudLayout.Group, Vector2> _backup;

    public HudLayoutEditor(UiElement host, IEnumerable<HudLayout.Group> groups)
    {
        (_host, _groups) = (host, groups);
        _backup = groups.ToDictionary(group => group, group => group.Offset);

        var hint = KvSkin.Text(KvLang.Tr("Перетащите рамки пальцем. «Готово» — сохранить."), 13, Gold, Anchor.Center);
        var buttons = KvSkin.Row(
            Button("Готово", () => HudLayout.EndEdit(save: true)),
            Button("Сброс", ResetAll),
            Button("Отмена", () => HudLayout.EndEdit(save: false))
        );
        (buttons.Style.Width, buttons.Style.Justify) = (ButtonRowWidth, Justify.SpaceBetween);
        _overlay.Add(
            _frames,
            hint.Pinned(0, 40.Percent, 0),
            buttons.Pinned(50.Percent, 48.Percent).Spaced(left: -ButtonRowWidth / 2)
        );
        _overlay.PointerDown += e => e.Stop();
        // Frames are measured from the elements' laid-out bounds, so building waits a moment for
        // layout to settle.
        host.Add(_overlay).After(LayoutWaitMilliseconds, BuildFrames);

        static UiElement Button(string caption, Action click) => MUi.Button(KvLang.Tr(caption), click, 130).Root;
    }

    public void Close(bool save)
    {
        _overlay.Detach();
        foreach (var group in _groups)
        {
            if (save)
                group.Save();
            else
                group.Offset = _backup.GetValueOrDefault(group, group.Offset);
        }

        // Group.Save only sets its entry; the store is written once here for all of them.
        if (save)
            Preferences.Save();
    }

    private void ResetAll()
    {
        foreach (var group in _groups)
            group.Offset = Vector2.Zero;
        // The old frames hold positions measured before the reset, so they are rebuilt once layout
        // has caught up. Nothing is stored yet, and cancelling still brings the old offsets back.
        _overlay.After(LayoutWaitMilliseconds, BuildFrames);
    }

    private void BuildFrames()
    {
        _frames.Clear();
        foreach (var group in _groups)
        {
            // Where frames overlap, the earlier group takes the touch.
            if (group.BoundsIn(_host) is { } bounds)
                _frames.Insert(0, BuildFrame(group, bounds));
        }
    }

    private UiElement BuildFrame(HudLayout.Group group, Rect bounds)
    {
        // Tiny groups still get a frame of 24 by 24 to take hold of.
        var frame = new UiElement("Frame_" + group.Key) { Style = { Border = (2, Gold), BackgroundColor = IdleFill } }
            .Pinned(bounds.X, bounds.Y)
            .Sized(Math.Max(bounds.Width, LeastFrameSide), Math.Max(bounds.Height, LeastFrameSide));
        var caption = frame.Add(KvSkin.Text(group.Title, 11, Color.White));
        (caption.Style.BackgroundColor, caption.Style.PaddingX) = (Color.Black.WithAlpha(0.6f), 3);
        // Near the right edge the caption is pinned to the frame's right side, so that it runs
        // inwards: on a host 800 wide, for frames ending past 710.
        if (bounds.XMax > _host.ContentRect.Width - CaptionRoom)
            caption.Pinned(top: 1, right: 2);
        else
            caption.Pinned(left: 2, top: 1);

        // Where the group sits at zero offset. With bounds at x = 130 and an offset of 30, home is
        // 100; if the group is 60 wide on a host of 800, a drag can then set offsets from -100 to
        // 640.
        var home = bounds.Position - group.Offset;
        (int Pointer, Vector2 Grip)? drag = null;
        frame.PointerDown += e =>
        {
            // The grip keeps the group from jumping to the finger: pressed at 500 with an offset
            // of 30 it is 470, so moving to 520 gives 50.
            drag = (e.PointerId, e.Position - group.Offset);
            frame.CapturePointer(e.PointerId);
            frame.Style.BackgroundColor = IdleFill.WithAlpha(0.3f);
            e.Stop();
        };
        frame.PointerMove += e =>
        {
            // A second finger on the frame does not move it.
            if (drag is not { } held || held.Pointer != e.PointerId)
                return;

            // A group larger than the screen keeps to the left and top edges.
            group.Offset = Vector2.Max(
                -home,
                Vector2.Min(e.Position - held.Grip, _host.ContentRect.Size - bounds.Size - home)
            );
            frame.Style.At = home + group.Offset;
        };
        // There is no pointer-up handler: the drag ends when the capture is lost, whether by
        // lifting the finger or otherwise.
        frame.CaptureLost += e =>
        {
            if (drag?.Pointer == e.PointerId)
                (drag, frame.Style.BackgroundColor) = (null, IdleFill);
        };
        return frame;
    }
}
