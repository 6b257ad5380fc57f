namespace Avrel.Client.NWnd;

public partial class NCtrl
{
    private static readonly string[] PointNames =
    [
        "topleft",
        "topcenter",
        "topright",
        "centerleft",
        "centercenter",
        "centerright",
        "bottomleft",
        "bottomcenter",
        "bottomright",
    ];

    private Reference _relative;
    private Reference _sizeSource;
    private Rect? _applied;
    private float _appliedScale = 1f;

    /// <summary>In the root's coordinates, before any fit scale.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Shrinks a top-level window that does not fit on the screen.</summary>
    public float FitScale { get; private set; } = 1f;

    /// <summary>A top-level window's place before <see cref="Lift"/> and before it is kept on the screen.</summary>
    public Rect Home { get; private set; }

    /// <summary>How far a top-level window rises above its place, to keep clear of the bars beneath it.</summary>
    public float Lift { get; private set; }

    /// <summary>How far a top-level window stands left of its place, to keep clear of the radar in the top right corner.</summary>
    public float Aside { get; private set; }

    // Whoever changes these calls MarkLayout. Anchor points are 1..9, row by row from the top left.
    public bool UsePosition { get; set; }
    public int SelfPoint { get; set; }
    public int TargetPoint { get; set; }
    public string RelativeTo { get; set; } = "";
    public float X { get; set; }
    public float Y { get; set; }
    public bool SizeAbsolute { get; set; } = true;
    public string SizePercentWindow { get; set; } = "";
    public float PercentW { get; set; }
    public float PercentH { get; set; }
    public float W { get; set; }
    public float H { get; set; }

    /// <summary>Everything above that placing reads, to tell whether a change changed anything.</summary>
    internal (bool, int, int, string, float, float, bool, string, float, float, float, float) Placement =>
        (
            UsePosition,
            SelfPoint,
            TargetPoint,
            RelativeTo,
            X,
            Y,
            SizeAbsolute,
            SizePercentWindow,
            PercentW,
            PercentH,
            W,
            H
        );

    public static Vector2 Point(int point, Vector2 size) =>
        point is >= 1 and <= 9 ? new Vector2((point - 1) % 3, (point - 1) / 3) * size * 0.5f : Vector2.Zero;

    public static int ParsePoint(string? name) =>
        name?.ToLowerInvariant() is var lower && lower == "center"
            ? 5
            : Math.Max(Array.IndexOf(PointNames, lower), 0) + 1;

    public void ResetLayout()
    {
        (UsePosition, SelfPoint, TargetPoint, X, Y) = (D.UsePosition != 0, D.RelativePoint, D.AnchorPoint, D.X, D.Y);
        RelativeTo = NRes.IsUndefined(D.RelativeTo) || D.RelativeTo == "0" ? "" : D.RelativeTo;
        (SizeAbsolute, PercentW, PercentH, W, H) = (
            D.SizeAbsolute != 0,
            D.SizePercentWidth,
            D.SizePercentHeight,
            D.Width,
            D.Height
        );
        SizePercentWindow = NRes.Pick(D.SizePercentWindow, "")!;
    }

    /// <summary>It stands where its description puts it, as no player's carrying it leaves it.</summary>
    internal bool AtDescribedPlace =>
        (UsePosition, SelfPoint, TargetPoint, X, Y) == (D.UsePosition != 0, D.RelativePoint, D.AnchorPoint, D.X, D.Y)
        && RelativeTo == (NRes.IsUndefined(D.RelativeTo) || D.RelativeTo == "0" ? "" : D.RelativeTo);

    /// <summary>Its top-left corner is held at an offset from its parent's, where pinning it would leave it.</summary>
    internal bool HeldOnParentCorner =>
        UsePosition
        && SelfPoint == 1
        && TargetPoint == 1
        && (RelativeTo.Length == 0 || _relative.Resolve(RelativeTo, this) == Parent);

    /// <summary>Fixes it at a position in the root's coordinates.</summary>
    public void PinAt(float x, float y)
    {
        var corner = Parent?.Rect.Position ?? default;
        (RelativeTo, UsePosition, SelfPoint, TargetPoint, X, Y) = ("", true, 1, 1, x - corner.X, y - corner.Y);
    }

    /// <summary>How far a top-level window that would reach under the bars along the bottom is shrunk to lie above them.</summary>
    public float BarFit { get; private set; } = 1f;

    /// <summary>The anchor that <see cref="Lift"/> and <see cref="BarFit"/> were measured for.</summary>
    private (bool, int, int, string) _liftedAt;

    private (bool, int, int, string) Anchor => (UsePosition, SelfPoint, TargetPoint, RelativeTo);

    /// <summary>
    /// Whether the lift and the fit still hold: they were measured for the window's anchor, and a script that anchors
    /// it elsewhere, such as the question box taking another style, places it afresh until they are measured again.
    /// </summary>
    private bool LiftHolds => _liftedAt == Anchor;

    /// <summary>The shrink that the bars beneath it hold it to, where it still holds for its anchor.</summary>
    internal float HeldFit => LiftHolds ? BarFit : 1f;

    /// <returns>Whether it changed, which the caller lays out.</returns>
    internal bool SetLift(float lift, float fit = 1f, float aside = 0f)
    {
        if (lift == Lift && fit == BarFit && aside == Aside && LiftHolds)
            return false;

        (Lift, BarFit, Aside, _liftedAt) = (lift, fit, aside, Anchor);
        return true;
    }

    internal Vector2 KeptOnScreen(Vector2 position, Vector2 size, Vector2 screen) =>
        Vector2.Clamp(position, Vector2.Zero, Vector2.Max(screen - size * FitScale, Vector2.Zero));

    internal void Place(Vector2 screen)
    {
        var basis = Parent?.Rect ?? new(Vector2.Zero, screen);
        var size = ComputeSize(basis);
        if (IsTop && size is { X: > 0, Y: > 0 })
            FitScale = MathF.Min(
                MathF.Floor(MathF.Min(1f, MathF.Min(screen.X / size.X, screen.Y / size.Y)) * 100f) / 100f,
                LiftHolds ? BarFit : 1f
            );

        var position = new Vector2(X, Y);
        if (UsePosition)
        {
            if (_relative.Resolve(RelativeTo, this) is { } other && other != this)
                basis = other.Rect;
            position += Point(TargetPoint, basis.Size) - Point(SelfPoint, size);
        }

        position += basis.Position;
        if (IsTop)
        {
            // A shrunk window is drawn from its top-left corner: it keeps its own point across, so that a centred
            // window stays centred, and its top where it was.
            if (UsePosition && FitScale < 1f)
                position.X += Point(SelfPoint, size).X * (1f - FitScale);

            Home = new(position, size);
            var (lift, aside) = LiftHolds ? (Lift, Aside) : (0, 0);
            position = KeptOnScreen(new(position.X - aside, position.Y - lift), size, screen);
        }
        Rect = new(UsePosition ? Vector2.Round(position) : position, size);
    }

    /// <summary>Whether its place or its size is reckoned from one of these.</summary>
    internal bool LeansOn(HashSet<NCtrl> ctrls) =>
        Parent is { } parent && ctrls.Contains(parent)
        || UsePosition && _relative.Resolve(RelativeTo, this) is { } other && ctrls.Contains(other)
        || !SizeAbsolute && _sizeSource.Resolve(SizePercentWindow, this) is { } source && ctrls.Contains(source);

    /// <summary>Writes to the view only what has changed.</summary>
    internal void ApplyRect()
    {
        if (FitScale != _appliedScale)
            (_appliedScale, View.Style.Origin, View.Style.Scale) = (FitScale, 0, FitScale);

        var local = new Rect(Rect.Position - (Parent?.Rect.Position ?? default), Rect.Size);
        if (local == _applied)
            return;

        var resized = local.Size != _applied?.Size;
        _applied = local;
        View.Style.At = local.Position;
        if (!resized)
            return;

        View.Style.Size = local.Size;
        Guarded.Run(this, static self => self.OnResized());
    }

    protected virtual Vector2 ComputeSize(Rect parent)
    {
        var size = new Vector2(W, H);
        if (!SizeAbsolute)
            size +=
                (_sizeSource.Resolve(SizePercentWindow, this)?.Rect ?? parent).Size * new Vector2(PercentW, PercentH);
        return Vector2.Max(size, Vector2.Zero);
    }

    /// <summary>A control by name, looked up again only when the name changes or the build finishes.</summary>
    private struct Reference
    {
        private string? _name;
        private int _generation;
        private NCtrl? _ctrl;

        public NCtrl? Resolve(string name, NCtrl from)
        {
            if (name.Length == 0)
                return null;

            if (name != _name || from.Windows.Generation != _generation)
                (_name, _generation, _ctrl) = (name, from.Windows.Generation, from.Windows.Resolve(name, from));
            return _ctrl;
        }
    }
}
