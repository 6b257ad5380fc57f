/*
 * Arranges the sets of the character creation movie for a given screen size. ArrangeSets is called
 * once from the constructor, before the geometry handler is attached, and does the changes that
 * don't depend on size. Layout then runs on every geometry change and positions the sets through
 * Place. Later placements read the positions of earlier ones, so their order matters.
 */
namespace Avrel.Client.Login;

public sealed partial class AvrelCharCreate
{
    private const float RaceStep = 90f,
        LastRaceX = 135f,
        RaceCardHeight = 202f,
        LeftSetLift = 37f,
        NameInset = 12f;

    /// <summary>Every set hangs from its own origin, which for the right one is its right edge.</summary>
    public void Layout(float width, float height)
    {
        // The bottom set is centred, so the wider side set has to fit on both sides of it: sets
        // 200 and 250 wide with a bottom of 300 need 2 * 250 + 300 + 20 = 820. Fit takes width and
        // height by reference, and everything below uses the values it leaves.
        var (left, right, bottom) = (_left.Size, _right.Size, _bottom.Size);
        GfxUi.Fit(
            _movie,
            ref width,
            ref height,
            neededWidth: MathF.Max(left.X, right.X) * 2f + bottom.X + 20f,
            neededHeight: MathF.Max(_top.Size.Y, bottom.Y) * 2f + MathF.Max(left.Y + LeftSetLift, right.Y) + 10f
        );

        // Stretches the footer over the full width. The floor of 1 prevents a division by zero for
        // empty bounds, and a vertical scale of 0 becomes 1.
        _footer.Style.Scale = new(
            width / MathF.Max(_footer.LocalBounds.Width, 1f),
            _footer.Scale.Y == 0f ? 1f : _footer.Scale.Y
        );
        Place(_footer, 0f, height - _footer.Size.Y);
        Place(_top, width / 2f, 0f);
        Place(_bottomLeft, 0f, height - _bottomLeft.Size.Y - 5f);
        Place(_right, width, (height - right.Y) / 2f);
        Place(_bottom, width / 2f, height - bottom.Y);
        // Hangs from the right set's top edge, so the right set must be placed first.
        Place(_left, 0f, _right.Pos.Y - LeftSetLift);

        var (anchor, frame) = (_bottom.Pos, _form.Clip("nameField"));
        Place(frame, anchor.X - 125f, anchor.Y + 52f);
        Place(_form.Clip("create"), anchor.X - 66f, anchor.Y + 87f);
        Place(_form.Clip("confirm"), anchor.X + 69f, anchor.Y + 60f);
        // Follows the frame just placed. Without a frame it starts from the bottom set and is 200
        // - 2 * 12 = 176 wide.
        _name.Style.At = (frame?.Pos ?? anchor) + new Vector2(NameInset, 9f - GfxUi.TouchPad);
        _name.Style.Width = (frame?.Size.X ?? 200f) - 2f * NameInset;
    }

    private static void Place(GfxClip? clip, float x, float y) => clip?.SetPosition(MathF.Round(x), MathF.Round(y));

    /// <summary>A movie may hold more races, classes and panels than this game has. They go, and the rest close up.</summary>
    private void ArrangeSets()
    {
        _form.Hide("dragPoint", "mark", "CenterCenterSet", "zoom", "left", "right", "textField");
        _top.Hide("race_5", "race_6", "race_7", "race_8");
        _left.Hide("PropertySet0", "PropertySet1", "PropertySet2", "jobTree", "PropertySet3.SetLive");
        _right.Hide("job_Dk", "job_Rider", "job_A", "job_GlowWright", "job_WW", "job_RV", "job_C");

        // Counts back from the last race: with five races, race 4 stands at 135 and race 0 at 135
        // - 90 * 4 = -225.
        foreach (var race in Enumerable.Range(0, RaceCount))
            GfxUi.Move(RaceButton(race), at => at with { X = LastRaceX - RaceStep * (RaceCount - 1 - race) });
        // Scales the card to a height of 202 whatever its drawn height; one without height is left
        // alone, as it would divide by zero.
        if (_left.Clip("BGImage") is { LocalBounds.Height: > 0f } card)
            card.Style.Scale = card.Scale with { Y = RaceCardHeight / card.LocalBounds.Height };
        // The panel that stays takes the vertical place of the hidden PropertySet1.
        if (_left.Clip("PropertySet1") is { } unused)
            GfxUi.Move(_left.Child("PropertySet3"), at => at with { Y = unused.Pos.Y });
        GfxUi.Move(_right.Find("customizeSet.hairColor"), at => at with { Y = 227f });
        GfxUi.Move(_right.Find("customizeSet.txtField3"), at => at with { Y = 204f });
    }
}
