namespace Avrel.Client.Login;

/// <summary>Covers everything with a picture, a tip and a bar, while an owner wants it or the game is starting.</summary>
public static class AvrelLoadingScreen
{
    private const float LongestBootSeconds = 120f;

    private static readonly LoadingPicker Picker = new();
    private static readonly List<UiElement> Owners = [];

    private static View? _view;

    /// <summary>The boot screen's picture and tip, chosen before it shows, so that the picture is decoded meanwhile.</summary>
    private static (string Image, string? Tip)? _bootChoice;
    private static float _bootUntil;
    private static float _shownAt;

    private static int Level => PlayerEntity.Instance?.Stats?.Level ?? 0;

    public static bool Visible => _view is { IsAlive: true, Overlay.Displayed: true };

    /// <param name="owner">It holds the screen for as long as it is shown itself.</param>
    public static void Show(UiElement? owner)
    {
        if (owner is not null && !Owners.Contains(owner))
            Owners.Add(owner);
        if (Visible)
            return;

        try
        {
            if (_view is not { IsAlive: true })
                _view = new();
            _shownAt = Time.Realtime;
            var (image, tip) = _bootChoice ?? (Picker.PickImage(Level), Picker.PickTip());
            _bootChoice = null;
            _view.Open(image, tip);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Loading] {exception.Message}");
        }
    }

    public static void Hide(UiElement? owner)
    {
        if (owner is not null)
            Owners.Remove(owner);
        Refresh();
    }

    /// <summary>
    /// Chooses the boot screen's picture and tip now, and has the picture decoded on a worker, so that the boot screen
    /// shown a few frames later only sends it to the GPU: decoding it held the main thread for some 50 ms. Call it once
    /// the content is open.
    /// </summary>
    public static void PrepareBoot()
    {
        if (Visible || _bootChoice is not null)
            return;

        try
        {
            var image = Picker.PickImage(Level);
            _bootChoice = (image, Picker.PickTip());
            KvContent.PrepareAsset(View.PictureFolder + image);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Loading] {exception.Message}");
        }
    }

    public static void ShowBoot()
    {
        _bootUntil = Time.Realtime + LongestBootSeconds;
        Show(null);
        CoverCameras();
    }

    public static void ReleaseBoot()
    {
        _bootUntil = 0f;
        Refresh();
    }

    public static void Refresh()
    {
        Owners.RemoveAll(static owner => owner.Panel is null || !owner.Displayed);
        CoverCameras();
        if (!Visible || Time.Realtime < _bootUntil || Owners.Exists(static owner => owner.IsShown))
            return;

        // The start's deadline, if it had one, has passed: no later clock, such as a new engine's, reads it again.
        _bootUntil = 0f;
        _view!.Close();
        CoverCameras();

        // How long the player waited, for the log that comes with a bug report.
        FileLog.Info($"[Loading] closed after {Time.Realtime - _shownAt:F1} s");
        NoteFirstUncoveredPicture();
    }

    /// <summary>
    /// What lay under the boot screen is first painted once it has gone, so the picture that shows it completes at the
    /// end of this frame or the next; the log says when, for whoever times the way to the form.
    /// </summary>
    private static void NoteFirstUncoveredPicture()
    {
        FrameSystem? note = null;
        note = FrameLoop.Add(
            FramePhase.EndOfFrame,
            "Uncovered picture",
            () =>
            {
                FrameLoop.Remove(note!);
                FileLog.Info("[Loading] uncovered picture complete");
            },
            order: int.MaxValue - 1
        );
    }

    /// <summary>
    /// While the game starts, the opaque screen hides scenes that nobody has seen yet: the lobby's stages and the world
    /// loaded ahead behind them need not be drawn. A later loading, into the world, keeps drawing beneath, so that the
    /// first frame after it has nothing left to prepare.
    /// </summary>
    private static void CoverCameras() => RenderPipeline.ScreenCovered = Visible && Time.Realtime < _bootUntil;

    private sealed class View
    {
        public const string PictureFolder = "Data/UI/Loading/";
        private const float SortOrder = 1000f;
        private const float TickMilliseconds = 50f;

        /// <summary>Nothing is measured: each tick takes the bar this share of the way to its limit.</summary>
        private const float Creep = 0.035f,
            CreepLimit = 0.95f;

        private const int ShadeRows = 64;

        private readonly UiScreen _screen = OverlayScreen.Create("AvrelLoadingScreen", SortOrder);
        private readonly UiElement _image = new("LoadingImage") { Pickable = false, Style = { Inset = 0 } };
        private readonly UiElement _fill = new("LoadingFill")
        {
            Pickable = false,
            Style = { Height = Length.Full, BackgroundColor = Color.FromBytes(196, 156, 82) },
        };
        private readonly Label _tip = new("", 15, Color.FromBytes(214, 200, 166), Anchor.Center)
        {
            Name = "LoadingTip",
            Pickable = false,
            Style =
            {
                Width = 62.Percent,
                MarginBottom = 14,
                WordWrap = true,
                Font = NRes.Font,
                Outline = (0.6f, Color.Black.WithAlpha(0.85f)),
            },
        };
        private readonly UiTimer _timer;
        private float _progress;

        public View()
        {
            var shade = Texture2D.Paint(1, ShadeRows, (_, row) =>
                Color.Black.WithAlpha((1f - MathF.Pow(row / (ShadeRows - 1f), 2f)) * 0.85f)
            );
            var track = new UiElement
            {
                Pickable = false,
                Style =
                {
                    Size = (56.Percent, 6),
                    BackgroundColor = Color.FromBytes(20, 18, 14, 230),
                    Border = (1, Color.FromBytes(92, 78, 52)),
                },
                Children = { _fill },
            };
            Overlay.Add(
                _image,
                new UiElement
                {
                    Pickable = false,
                    Style =
                    {
                        Inset = 0,
                        Top = 78.Percent,
                        BackgroundImage = shade,
                    },
                },
                new UiElement
                {
                    Pickable = false,
                    Style =
                    {
                        Inset = 0,
                        Top = null,
                        Bottom = 4.Percent,
                        AlignItems = Align.Center,
                    },
                    Children = { _tip, track },
                }
            );
            _timer = _screen.Root.Add(Overlay).Every(TickMilliseconds, Tick);
        }

        public UiElement Overlay { get; } =
            new("AvrelLoading") { Displayed = false, Style = { Inset = 0, BackgroundColor = Color.Black } };

        public bool IsAlive => _screen.IsAlive();

        public void Open(string image, string? tip)
        {
            _image.Style.BackgroundImage = KvRes.Load<Texture2D>(PictureFolder + image);
            _image.Style.BackgroundFit = LoadingPicker.FitOf(image);
            (_tip.Text, _tip.Displayed) = (tip ?? "", tip is not null);
            SetProgress(0f);
            Overlay.Displayed = true;
            _timer.Resume();
        }

        public void Close()
        {
            _timer.Pause();
            Overlay.Displayed = false;
            _image.Style.BackgroundImage = null;
        }

        private void Tick()
        {
            SetProgress(Scalar.Lerp(_progress, CreepLimit, Creep));
            Refresh();
        }

        private void SetProgress(float share) => (_progress, _fill.Style.Width) = (share, Length.Percent(share * 100f));
    }
}
