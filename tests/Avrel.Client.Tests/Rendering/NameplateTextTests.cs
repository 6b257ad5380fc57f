/*
 * Checks the text that floats over characters' heads, from the glyph table to where a plate may
 * stand. The font tests build a `KvBitmapFont` from one small in-memory table, then look at its
 * glyphs, its widths and the vertex lists it fills. The others call the helpers for head height,
 * pixel snapping, deletion time, name colour and the hiding of crowded plates directly. The tests
 * share only the constant table and the `Font()` helper, so they can run in any order.
 */
using System.Text;

namespace Avrel.Client.Tests;

public sealed class NameplateTextTests : ClientTest
{
    /// <summary>
    /// The rows are picked for the parser's edges: the comma glyph splits into an extra empty
    /// field, `x` has a u that is not a number, `B` stands twice, `_` has no width, and the header
    /// word returns at the end in front of plain numbers.
    /// </summary>
    private const string Table =
        "CHAR,code,u,v,w,h\nA,65,0,0,7,12\n,,44,10,0,3,12\nx,120,bad,0,1,1\nZ,9000,1,1,1,1\n"
        + "B,66,0,0,5,12\nB,66,8,2,6,13\n_,95,0,0,0,20\nCHAR,1,2,3,4,5\n";

    private static KvBitmapFont Font() =>
        new(null, new TextAsset(new AssetFile("t", ".txt", Encoding.UTF8.GetBytes(Table))));

    [Fact]
    public void TheGlyphTableKeepsItsGoodRowsAndTheLastOfEachCode()
    {
        var font = Font();

        Assert.True(font.TryGetGlyph('A', out var a));
        Assert.Equal(new KvBitmapFont.Glyph(0, 0, 7, 12), a);
        Assert.True(font.TryGetGlyph(',', out var comma));
        Assert.Equal(new KvBitmapFont.Glyph(10, 0, 3, 12), comma);
        Assert.True(font.TryGetGlyph('B', out var b));
        Assert.Equal(new KvBitmapFont.Glyph(8, 2, 6, 13), b);
        // `x` is dropped for its unreadable u and `_` for its zero width, while U+2200 has no row
        // at all.
        Assert.False(font.TryGetGlyph('x', out _) || font.TryGetGlyph('_', out _) || font.TryGetGlyph('\u2200', out _));

        // A glyph without width still raises the line.
        Assert.Equal(20, font.LineHeight);
        // Characters without a glyph add nothing to the width.
        Assert.Equal(0, font.MeasureWidth("xx\u2200", 1));
        Assert.Equal(2 * (7 + 6), font.MeasureWidth("AB", 2));
    }

    [Fact]
    public void AQuadMapsTheGlyphTopToTheLargerVAgainstAStandInAtlas()
    {
        var (verts, uvs, colors, indices) = (
            new List<Vector3>(),
            new List<Vector2>(),
            new List<Color32>(),
            new List<int>()
        );

        // `?` has no row, so it leaves neither a quad nor a gap: `A` starts at x 16, where the 6
        // wide `B` that began at 10 ends.
        Font().AppendString("B?A", 10, 20, 1, new Color32(1, 2, 3), verts, uvs, colors, indices);

        Assert.Equal([new(10, 20, 0), new(16, 20, 0), new(16, 33, 0), new(10, 33, 0)], verts.Take(4));
        Assert.Equal(new Vector3(16, 20, 0), verts[4]);
        // Without an atlas the font divides by 1024 x 128. `B` has u 8, v 2, width 6 and height
        // 13, so its quad spans u 8 to 14 and v 2 to 15. The table counts v from the top, hence
        // the `1 -`.
        Assert.Equal(new Vector2(8 / 1024f, 1 - 2 / 128f), uvs[0]);
        Assert.Equal(new Vector2(14 / 1024f, 1 - 15 / 128f), uvs[2]);
        Assert.Equal([4, 5, 6, 4, 6, 7], indices.Skip(6));
        Assert.Equal(8, colors.Count);
    }

    [Fact]
    public void AnAtlasSideOfLessThanTwoPixelsCountsAsOne()
    {
        var (verts, uvs) = (new List<Vector3>(), new List<Vector2>());
        var atlas = new Texture2D(1, 64);
        var font = new KvBitmapFont(atlas, new TextAsset(new AssetFile("t", ".txt", Encoding.UTF8.GetBytes(Table))));

        font.AppendString("A", 0, 0, 1, new Color32(1, 2, 3), verts, uvs, [], []);

        // The width of 1 is used as a divisor of one, so u is 7 / 1, while the height of 64 is
        // taken as it stands.
        Assert.Equal(new Vector2(7, 1 - 12 / 64f), uvs[2]);
        atlas.DestroyNow();
    }

    /// <summary>
    /// Zero and below fall back to 0.46 m. Up to and including 2.5 the value is already metres, and
    /// above that it is divided by 52.5, so 2.51 comes out far smaller than 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.46f)]
    [InlineData(-3f, 0.46f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(2.51f, 2.51f / 52.5f)]
    [InlineData(105f, 2f)]
    public void CollisionHeightsAboveTwoAndAHalfAreServerUnits(float height, float metres) =>
        Assert.Equal(metres, KvNameplateAnchor.CollisionHeightToEngnMeters(height), 5);

    [Fact]
    public void TheHeadIsTheTopOfTheControllerInTheTargetSpaceOrTwiceTheHeight()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new(10, 0, 5);
        var child = new SceneObject("Body", target.Transform);
        child.Transform.LocalPosition = new(0, 3, 0);
        var mover = child.Add<CapsuleMover>();
        (mover.Height, mover.Center) = (2, new(0, 1, 0));

        // The top is the mover's centre plus half its height, 1 + 1, less the 0.12 offset. The
        // child's own lift of 3 does not count, because the centre is read in the target's space.
        var head = KvNameplateAnchor.GetHeadWorldPos(target.Transform, 0, -0.12f);
        var bare = KvNameplateAnchor.GetHeadWorldPos(new SceneObject("Bare").Transform, 24, -0.12f);

        Assert.Equal(new Vector3(10, 1.88f, 5), head);
        Assert.Equal(2 * 24 / 52.5f - 0.12f, bare.Y, 4);
        Assert.Equal(Vector3.Zero, KvNameplateAnchor.GetHeadWorldPos(null, 1, 1));
    }

    [Fact]
    public void SnappingHoldsAPixelUntilTheRawValueLeavesIt()
    {
        // The calls build on each other, since the snapper remembers the last pixel per key. Key 1
        // stays on 200 up to a raw 200.7 and leaves it at 200.9, where plain rounding would have
        // moved at 200.6.
        var snap = new NameplatePixelSnap(4);

        Assert.Equal(200, snap.Snap(1, 200.2f, true, 10));
        Assert.Equal(200, snap.Snap(1, 200.6f, false, 10));
        Assert.Equal(200, snap.Snap(1, 200.7f, true, 10));
        Assert.Equal(201, snap.Snap(1, 200.9f, true, 10));
        // With 0.3 as the last argument the first call still holds 201, though the raw value is
        // 2.5 away, and the next one moves on to 205.
        Assert.Equal(201, snap.Snap(1, 203.5f, true, 0.3f));
        Assert.Equal(205, snap.Snap(1, 204.6f, true, 0.3f));

        snap.HysteresisPx = 0.2f;
        Assert.Equal(205, snap.Snap(1, 205.5f, true, 10));
        // Clearing forgets the held pixel, so the next value is rounded afresh. The halves tried
        // here go to the even neighbour: 2.5 to 2 and -3.5 to -4.
        snap.Clear(1);
        Assert.Equal(2, snap.Snap(1, 2.5f, true, 10));
        Assert.Equal(-4, snap.Snap(2, -3.5f, true, 10));
    }

    /// <summary>
    /// Below a day the text drops the odd seconds, so 59 reads 00:00. From a day on it rounds up to
    /// whole days, so one second past 86400 already reads two. Zero gives no text.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(59, "00:00")]
    [InlineData(3599, "00:59")]
    [InlineData(3600, "01:00")]
    [InlineData(86399, "23:59")]
    [InlineData(86400, "1 дн.")]
    [InlineData(86401, "2 дн.")]
    [InlineData(172800, "2 дн.")]
    public void ADeletionCountsDownInHoursAndMinutesThenInDays(int seconds, string? text) =>
        Assert.Equal(text, LobbyNameplatesManager.DeletionText(seconds));

    /// <summary>
    /// Green and blue fall together from 1 to a floor of 0.25, and 500 lies halfway: (1 + 0.25) / 2
    /// = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(500, 0.625f)]
    [InlineData(5000, 0.25f)]
    public void KarmaShadesALobbyNameTowardsRed(int karma, float greenAndBlue)
    {
        var lobby = new SceneObject("Lobby").Add<LobbyNameplatesManager>();

        Assert.Equal(new Color(1, greenAndBlue, greenAndBlue, 1), lobby.ResolveNameColor(karma));
    }

    [Fact]
    public void OfPlatesThatWouldPileUpOnlyTheNearestOrTheSelectedShowsAndEachStaysOverItsHead()
    {
        List<NameplateTextDrawer.Block> plates =
        [
            // A smith's title and name, and a player's name behind him, lower on the screen but farther off.
            new(0, 100, 160, 170, 200, Depth: 6),
            new(1, 110, 150, 204, 218, Depth: 9),
            // A name more than the room below the smith's, which reads apart from his.
            new(2, 110, 150, 220, 234, Depth: 8),
            // Two who fight, the farther one selected.
            new(3, 400, 460, 195, 225, Depth: 4),
            new(4, 405, 455, 196, 226, Depth: 5, Selected: true),
            // Two off to the side at his height: one a letter's width away, one that would run on from his name.
            new(5, 175, 215, 170, 200, Depth: 12),
            new(6, 162, 200, 172, 202, Depth: 12),
        ];

        NameplateTextDrawer.HideCovered(plates, room: 6.7f);

        var hidden = plates.Where(plate => plate.Hidden).Select(plate => plate.Index).Order();
        // Plate 1 starts 4 below plate 0, less than the room of 6.7. Plate 3 is nearer than 4 but
        // gives way to the selected one. Plate 6 starts 2 past the right edge of plate 0, while
        // plate 5 leaves 15.
        Assert.Equal([1, 3, 6], hidden);
        // Hiding must not move a plate. The list is put back in index order first, because
        // `HideCovered` may reorder it.
        Assert.Equal(
            [170f, 204, 220, 195, 196, 170, 172],
            plates.OrderBy(plate => plate.Index).Select(plate => plate.Top)
        );
        Assert.DoesNotContain(plates, a => !a.Hidden && plates.Any(b => a != b && !b.Hidden && a.Covers(b)));
    }

    [Fact]
    public void ACrowdHidesTheSamePlatesAsIfEachWereTriedAgainstEveryOneBeforeIt()
    {
        // The fixed seed gives the same crowd on each run. With 300 plates on 39 possible depths,
        // equal depths are certain, so the tie-break is tried too.
        var random = new Random(37);
        var crowd = new List<NameplateTextDrawer.Block>();
        for (var i = 0; i < 300; i++)
        {
            var (x, y, width) = (random.Next(0, 600), random.Next(40, 360), random.Next(30, 90));
            var top = y - (i % 3 == 0 ? 30 : 14);
            crowd.Add(new(i, x, x + width, top, y, Depth: random.Next(1, 40), Selected: i % 50 == 7));
        }

        // The copy is needed because both ways sort and mark their list in place.
        var expected = new List<NameplateTextDrawer.Block>(crowd);
        TryingEveryOneBefore(expected, room: 14);
        NameplateTextDrawer.HideCovered(crowd, room: 14);

        Assert.Equal(expected, crowd);
        // These two keep the comparison from passing emptily: some plates must be hidden, and some
        // must show without being selected.
        Assert.Contains(crowd, plate => plate.Hidden);
        Assert.Contains(crowd, plate => !plate.Hidden && !plate.Selected);

        static void TryingEveryOneBefore(List<NameplateTextDrawer.Block> blocks, float room)
        {
            // Selected plates come first, then nearer ones, then lower indices. `List.Sort` is not
            // stable, so without the index plates of equal depth could land in either order and
            // the lists would differ.
            blocks.Sort(
                (a, b) =>
                    a.Selected != b.Selected ? (a.Selected ? -1 : 1)
                    : a.Depth.CompareTo(b.Depth) is var nearer and not 0 ? nearer
                    : a.Index - b.Index
            );
            for (var i = 1; i < blocks.Count; i++)
            {
                // Only the plate being tried is widened, and a hidden plate no longer blocks those
                // after it.
                var widened = blocks[i].Widened(room);
                if (blocks.Take(i).Any(before => !before.Hidden && widened.Covers(before)))
                    blocks[i] = blocks[i] with { Hidden = true };
            }
        }
    }
}
