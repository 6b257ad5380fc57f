namespace Avrel.Client.Items;

public static partial class AutoShots
{
    private const string OverlayName = "AutoShotEffect";
    private const string FramesPath = "Data/UI/Assets/SkillBar/AutoShot/ToggleEffect";
    private const int FrameCount = 13;
    private const int FrameMs = 80;

    private static readonly HashSet<Overlay> Overlays = [];

    private static Texture2D[] Frames =>
        field ??= [
            .. Enumerable
                .Range(1, FrameCount)
                .Select(frame => KvRes.Load<Texture2D>($"{FramesPath}{frame:000}"))
                .OfType<Texture2D>(),
        ];

    /// <summary>Makes a slot sparkle while the item it shows is in automatic use. An empty slot has item id 0.</summary>
    public static void Bind(UiElement? slot, int itemId)
    {
        if (slot is null)
            return;

        var overlay = slot.TryFind(OverlayName)?.Tag as Overlay ?? new Overlay(slot);
        overlay.ItemId = itemId;
        overlay.Show();
    }

    // Showing reorders elements, which may detach and attach them, so the walk is over a copy.
    private static void Refresh() => Array.ForEach([.. Overlays], overlay => overlay.Show());

    private sealed class Overlay
    {
        private readonly UiElement _element;

        // Most slots hold nothing in automatic use, and their overlays wait without a timer.
        private readonly UiTimer _animation;
        private int _frame;

        public Overlay(UiElement slot)
        {
            _element = new UiElement(OverlayName) { Pickable = false, Tag = this };
            _element.Style.Inset = 0;
            _element.Style.Absolute = true;
            _element.Attached += OnAttached;
            _element.Detached += () => Overlays.Remove(this);
            _animation = _element.Every(FrameMs, Animate);
            _animation.Pause();
            slot.Add(_element);
        }

        public int ItemId { get; set; }

        public void Show()
        {
            Display(IsActive(ItemId));
            if (_element.Displayed)
                _element.BringToFront();
        }

        private void OnAttached()
        {
            Overlays.Add(this);
            Display(IsActive(ItemId));
        }

        private void Display(bool active)
        {
            _element.Displayed = active;
            if (active)
                _animation.Resume();
            else
                _animation.Pause();
        }

        private void Animate()
        {
            if (Frames.Length == 0)
                return;

            _frame = (_frame + 1) % Frames.Length;
            _element.Style.BackgroundImage = Frames[_frame];
        }
    }
}
