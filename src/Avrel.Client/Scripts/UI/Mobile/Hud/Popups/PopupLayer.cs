namespace Avrel.Client.UI;

/// <summary>Holds the live popups under the HUD's widgets, and moves them once the camera has settled for the frame.</summary>
internal sealed class PopupLayer : Singleton<PopupLayer>
{
    private const int MostPopups = 40;
    private const float Life = 1.1f;
    private const float ShrinkSeconds = 0.12f;
    private const float StartScale = 1.6f;
    private const float OpaqueShare = 0.55f;
    private const float Rise = 70;
    private const float Scatter = 26;

    /// <summary>Popups of one character born this close together are stacked rather than drawn over each other.</summary>
    private const float TogetherSeconds = 0.25f;
    private const float StackGap = 2;

    /// <summary>Keeps popups clear of the target panel.</summary>
    private const float HighestTop = 60;
    private const float DefaultHeadMetres = 1.44f;
    private const float HeadShare = 0.8f;

    /// <summary>Half the width over a character that its name and its scattered popups take, in pixels.</summary>
    private const float ColumnHalfWidth = 56;

    /// <summary>How far over a character's head its name and its popups reach, in pixels.</summary>
    private const float ColumnHeight = 120;

    private readonly List<Pop> _pops = [];
    private readonly UiElement _layer = KvSkin.Box().Named("DamagePopups").Covering();

    /// <summary>Popups that have had their time, kept hidden in the layer to be shown again.</summary>
    private readonly Stack<UiElement> _idle = [];

    /// <returns>Null without a HUD.</returns>
    public static PopupLayer? Ready()
    {
        if (MobileHud.Instance is not { Root: { } root } hud)
            return null;

        var popups = hud.Object.GetOrAdd<PopupLayer>();
        if (popups._layer.Parent != root)
            root.Insert(0, popups._layer);
        return popups;
    }

    /// <summary>
    /// Shows a number or a word over the character, drawn over the popups before it. One that comes with another, such
    /// as a critical hit's number after its word, stands on top of it, so that neither hides the other.
    /// </summary>
    /// <param name="fill">Puts the glyphs in the popup and gives the size that they take.</param>
    public void Spawn(Func<UiElement, Vector2> fill, Transform anchor, float delay)
    {
        if (!_idle.TryPop(out var element))
            element = _layer.Add(KvSkin.Row().Pinned(0, 0));
        element.BringToFront();
        (element.Displayed, element.Style.Opacity) = (true, 0);
        var size = fill(element);
        var below = _pops.LastOrDefault(pop => pop.Anchor == anchor && pop.IsBornWithin(-delay, TogetherSeconds));
        var lift = below is null ? 0 : below.Lift + below.Size.Y + StackGap;
        _pops.Add(new(element, size, anchor, -delay, Rng.Range(-Scatter, Scatter), lift) { Below = below });
        for (var under = below; under is not null; under = under.Below)
            under.Above += size.Y + StackGap;
        if (_pops.Count > MostPopups)
            Remove(0);
    }

    /// <summary>The pixels by which each live popup stands above where it would rise alone, oldest first.</summary>
    internal IEnumerable<float> Lifts => _pops.Select(pop => pop.Lift);

    public void ClearAll()
    {
        for (var i = _pops.Count - 1; i >= 0; i--)
            Remove(i);
    }

    protected override void OnLateUpdate()
    {
        if (_pops.Count == 0)
            return;

        using var _ = PerfProbe.Measure(PerfProbe.Slot.Damage);
        if (Camera.Main is not { } camera || _layer.Panel is null)
        {
            ClearAll();
            return;
        }

        for (var i = _pops.Count - 1; i >= 0; i--)
        {
            if (_pops[i].Age() > Life)
                Remove(i);
        }

        // Oldest first: a popup that stands on another is placed on where that one is drawn in this frame.
        var pair = Pair.Of(camera, _layer.Size);
        foreach (var pop in _pops)
        {
            if (pop.Age() is >= 0 and var age)
                Place(pop, age, camera, pair.Other(pop.Anchor));
        }
    }

    /// <summary>Keeps a popup clear of a column of the screen, on the side of it given.</summary>
    internal static float ClearOfColumn(float left, float width, bool toTheLeft, float columnX, float half)
    {
        if (left + width <= columnX - half || left >= columnX + half)
            return left;
        return toTheLeft ? columnX - half - width : columnX + half;
    }

    /// <param name="other">
    /// The head of the other of the own character and its target, for a popup over one of them: each one's popups keep
    /// out of the column over the other, since it holds the other's name and popups, and one rising through it would
    /// cross them.
    /// </param>
    private void Place(Pop pop, float age, Camera camera, (Vector2 Head, bool ToTheLeft)? other)
    {
        var style = pop.Element.Style;
        var seen = camera.WorldToViewport(pop.FollowHead());
        var (area, size) = (_layer.Size, pop.Size);
        if (seen.Z <= 0 || float.IsNaN(area.X))
        {
            style.Opacity = 0;
            return;
        }

        // A popup rises from above its character's plate, so that it never hides the name it belongs to; while it
        // still grows about its centre, it stands higher by what it overhangs.
        var scale = Scalar.Lerp(StartScale, 1, age / ShrinkSeconds);
        var bottom = area.Y * (1 - seen.Y);
        if (pop.PlateTop() is { } plate && area.Y * plate - size.Y * (scale - 1) / 2 is var clear && clear < bottom)
            bottom = clear;

        var left = 1 - age / Life;
        var top = bottom - Rise * (1 - left * left) - size.Y - pop.Lift;
        var x = area.X * seen.X;
        var across = x + pop.Dx - size.X / 2;
        // Only where its whole rise would meet the target's name and popups, which stand over the target's head, so
        // that it does not step aside halfway.
        var highest = Math.Max(bottom - Rise - size.Y - pop.Lift, HighestTop);
        if (other is ({ } head, var toTheLeft) && head.Y >= highest && head.Y - ColumnHeight <= bottom)
            across = ClearOfColumn(across, size.X, toTheLeft, head.X, ColumnHalfWidth);
        // One that stands on another keeps on it as both grow in about their centres and rise, so that neither covers
        // the other; the one at the bottom keeps room under the highest line for those that stand on it.
        var y =
            pop.Below is { PlacedFrame: var placed, PlacedTop: var belowTop } && placed == Time.Frame
                ? belowTop - StackGap - size.Y * (scale + 1) / 2
                : Math.Max(top, HighestTop + pop.Above);
        (pop.PlacedFrame, pop.PlacedTop) = (Time.Frame, y + size.Y * (1 - scale) / 2);
        var at = new Vector2(across, y);

        // On whole pixels the glyphs keep the sizes that they were painted at, so a rise only moves what was painted.
        var pixels = _layer.Panel!.Scale;
        style.Translate = Vector2.Round(at * pixels) / pixels;
        style.Scale = scale;
        style.Opacity = Scalar.Clamp01(left / (1 - OpaqueShare));
    }

    private void Remove(int index)
    {
        var element = _pops[index].Element;
        (element.Displayed, element.Style.Opacity) = (false, 0);
        _pops[index].PlacedFrame = -1;
        _idle.Push(element);
        _pops.RemoveAt(index);
    }

    /// <summary>How far above its feet a character's popups start from, in metres.</summary>
    private static float HeadMetres(Transform anchor) =>
        anchor.Get<CapsuleMover>() is { } body ? body.Height * anchor.WorldScale.Y * HeadShare : DefaultHeadMetres;

    /// <summary>
    /// The own character and its target, with their heads on the screen in pixels from the top left. The own
    /// character's popups go to its side of the target, and the target's to the other, also when one stands in front
    /// of the other.
    /// </summary>
    private readonly record struct Pair(Transform? Hero, Transform? Target, Vector2 HeroHead, Vector2 TargetHead)
    {
        public static Pair Of(Camera camera, Vector2 area)
        {
            if (
                PlayerEntity.Instance is not { } player
                || player.Target.IfAlive() is not { } target
                || target == player.Transform
                || float.IsNaN(area.X)
                || HeadOnScreen(player.Transform) is not { } heroHead
                || HeadOnScreen(target) is not { } targetHead
            )
                return default;
            return new(player.Transform, target, heroHead, targetHead);

            Vector2? HeadOnScreen(Transform body)
            {
                var seen = camera.WorldToViewport(body.Position + Vector3.Up * HeadMetres(body));
                return seen.Z > 0 ? new Vector2(area.X * seen.X, area.Y * (1 - seen.Y)) : null;
            }
        }

        public (Vector2 Head, bool ToTheLeft)? Other(Transform anchor)
        {
            var heroLeft = HeroHead.X <= TargetHead.X;
            if (Hero is null)
                return null;
            if (anchor == Hero)
                return (TargetHead, heroLeft);
            return anchor == Target ? (HeroHead, !heroLeft) : null;
        }
    }

    /// <param name="size">What its glyphs take, known before the layout has placed them.</param>
    /// <param name="age">Its age when spawned: below zero while it is not yet due.</param>
    /// <param name="lift">Pixels above where it would rise alone, to stand on a popup that came with it.</param>
    private sealed class Pop(UiElement element, Vector2 size, Transform anchor, float age, float dx, float lift)
    {
        // The frame it was spawned in, whose time went by before it.
        private int _agedFrame = Time.Frame;
        private float _agedAt = Time.UnscaledNow;

        private readonly float _height = HeadMetres(anchor);
        private Vector3 _feet = anchor.Position;
        private readonly int? _id = anchor.Get<Entity>()?.Identity?.Id;

        public UiElement Element => element;
        public Vector2 Size => size;
        public float Dx => dx;
        public float Lift => lift;
        public Transform Anchor => anchor;

        /// <summary>The popup that came with it and that it stands on, if any.</summary>
        public Pop? Below { get; init; }

        /// <summary>The pixels that the popups standing on it take, with their gaps.</summary>
        public float Above { get; set; }

        /// <summary>The frame it was last placed in, and the top of what it drew there, scale included.</summary>
        public int PlacedFrame { get; set; } = -1;

        public float PlacedTop { get; set; }

        /// <summary>Whether it is due within the given seconds of a popup whose age is given.</summary>
        public bool IsBornWithin(float otherAge, float seconds) => MathF.Abs(Age() - otherAge) <= seconds;

        /// <summary>
        /// Grows by real time, so that a slowed game does not hold the numbers; but a long frame counts no longer than
        /// the game lets one count, so that a stall cannot use up a popup's life before it has been seen. Frames that
        /// did not look at it, while the HUD was away, count in full.
        /// </summary>
        public float Age()
        {
            var (frames, passed) = (Time.Frame - _agedFrame, Time.UnscaledNow - _agedAt);
            if (frames > 0)
                age += frames == 1 ? MathF.Min(passed, Time.MaxDelta) : passed;
            (_agedFrame, _agedAt) = (Time.Frame, Time.UnscaledNow);
            return age;
        }

        /// <summary>The top of the character's plate, as a share of the screen height; null while none is drawn.</summary>
        public float? PlateTop() =>
            _id is { } id && anchor.IsAlive() ? NameplatesManager.Instance?.PlateTopOf(id) : null;

        /// <summary>Stays at the last place once the character is gone.</summary>
        public Vector3 FollowHead()
        {
            if (anchor.IsAlive())
                _feet = anchor.Position;
            return _feet + Vector3.Up * _height;
        }
    }
}
