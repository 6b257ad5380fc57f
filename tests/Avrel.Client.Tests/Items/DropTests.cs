/*
 * Covers the life of a dropped item: its throw pose, flight, landing glow, coin pile, click
 * sphere, picking and skin lookup. The pose, aligner, click-area and picker tests call their
 * classes directly. The presentation tests go through Presentation(), which binds the service to a
 * runner object so that stepping frames moves the flight on. There an item is followed by its
 * object id, which also ends the name of its glow child, as in DropGroundGlow_7.
 */
namespace Avrel.Client.Tests;

public sealed class DropTests : ClientTest
{
    /// <summary>
    /// Shared by the click-area service, the picker and the presentation service, so that they work
    /// with the same layers. xUnit builds a new test object per case, so nothing carries over.
    /// </summary>
    private readonly ItemDropLayerService _layers = new();

    /// <summary>
    /// Type 1 shows the arc growing with the throw, from 1 at one metre to 2.4 at three. Type 7
    /// neither sticks nor tumbles, so its axis and spin are expected to be zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, true, 1f, 104.996f)]
    [InlineData(1, 3f, true, 2.4f, 104.996f)]
    [InlineData(4, 0.3f, true, 0.45f, -90f)]
    [InlineData(7, 1f, false, 0.45f, 0f)]
    public void AThrownBladeTumblesByItsDropType(int dropType, float metres, bool sticks, float arc, float pitch)
    {
        Assert.True(
            ItemDropPose.TryBuildThrowPose(
                Item(Vector3.Zero),
                new Weapongrp { DropType = dropType },
                true,
                Vector3.Zero,
                Vector3.Forward * metres,
                out var pose
            )
        );

        Assert.Equal(
            (sticks, sticks, arc, sticks ? Vector3.Right : Vector3.Zero, sticks ? -2212.3635f : 0f),
            (pose.StickOnLand, pose.TumbleInFlight, pose.ArcHeightMeters, pose.TumbleAxis, pose.TumbleDegPerSec)
        );
        // The angles are compared by distance because the pitch is a computed fraction. The other
        // pose values must match exactly.
        Assert.True(Vector3.Distance(new(pitch, 180f, 0f), pose.LandEuler) < 0.01f, $"{pose.LandEuler}");
    }

    [Fact]
    public void APoseNeedsAnItemAndAStraightDropStillHasAnAxis()
    {
        Assert.False(ItemDropPose.TryBuildThrowPose(null, null, true, Vector3.Zero, Vector3.Forward, out var none));
        Assert.Equal(default, none);

        // A straight drop has no horizontal direction to derive an axis from, yet the result must
        // be a usable unit axis and not zero. Flip reverses its sign.
        Assert.Equal(Vector3.Right, ItemDropPose.TumbleWorldAxis(1, flip: false, Vector3.Down));
        Assert.Equal(-Vector3.Right, ItemDropPose.TumbleWorldAxis(1, flip: true, Vector3.Down));
        Assert.Equal(new(0f, 90f, 0f), ItemDropPose.LandEulerFromDropType(7, slot: 0, Vector3.Down));
        Assert.Equal(Vector3.Zero, ItemDropPose.LandEulerFromDropType(0, slot: 0, Vector3.Down));
    }

    [Fact]
    public void AnItemWithoutADropperHopsFromJustAboveWhereItLandsAndThenGlows()
    {
        var presentation = Presentation(new ItemTable());
        var item = Item(Vector3.Zero, objectId: 7);

        // With dropper id 0 there is no thrower to start from, so the flight begins at the fixed
        // start height above the landing point.
        presentation.PlayDrop(item, Vector3.Zero, dropperId: 0);
        Assert.Equal(new(0f, ItemDropPresentationIds.DropThrowStartHeightMeters, 0f), item.Transform.Position);
        StepSeconds(ItemDropPresentationIds.DropThrowArcSeconds / 2f);
        Assert.True(item.Transform.Position.Y > 0.5f, $"{item.Transform.Position}");
        Assert.Null(item.Transform.Find("DropGroundGlow_7"));

        // Half an arc has already passed, so a further full arc is certain to end the flight. The
        // glow child must appear with the landing and not earlier.
        StepSeconds(ItemDropPresentationIds.DropThrowArcSeconds);
        Assert.Equal(Vector3.Zero, item.Transform.Position);
        Assert.NotNull(item.Transform.Find("DropGroundGlow_7"));

        StepSeconds(ItemDropPresentationIds.GroundGlowDurationSeconds);
        Step();
        Assert.Null(item.Transform.Find("DropGroundGlow_7"));
    }

    [Fact]
    public void AnItemPickedUpInFlightIsNotLanded()
    {
        var presentation = Presentation(new ItemTable());
        var item = Item(Vector3.Zero, objectId: 8);

        presentation.PlayDrop(item, Vector3.Zero, dropperId: 0);
        StepSeconds(0.1f);
        var caught = item.Transform.Position;
        // The pickup has to cancel the flight. If it went on, the item would leave the caught
        // position for the landing point at zero and gain a glow there.
        presentation.PlayPickup(8, pickerId: 0, caught);
        StepSeconds(1f);

        Assert.Equal(caught, item.Transform.Position);
        Assert.Null(item.Transform.Find("DropGroundGlow_8"));
    }

    [Fact]
    public void CoinsLandAtOnceAndTheirPileShowsAndTurnsLater()
    {
        var table = new ItemTable();
        // The Asset consume type in the item table is what marks item 57 as coins. The catalog
        // built in Presentation() reads this table.
        table.EtcItems[57] = new(57, null, null, new EtcItemgrp { ConsumeType = ConsumeCategory.Asset });
        var presentation = Presentation(table);
        var item = Item(Vector3.One, objectId: 9, itemId: 57);
        var pile = Box("DropMesh", item.Transform, new(0.1f));
        var spin = item.Object.Add<ItemPickupMotion>();

        presentation.PlayDrop(item, Vector3.Zero, dropperId: 0);
        // Coins skip the arc: position and glow are final within the PlayDrop call, while the mesh
        // stays hidden and the spin disabled until the reveal delay has passed.
        Assert.Equal((Vector3.Zero, false, false), (item.Transform.Position, pile.IsActive, spin.Enabled));
        Assert.NotNull(item.Transform.Find("DropGroundGlow_9"));

        StepSeconds(ItemDropPresentationIds.CoinDropMeshRevealDelaySeconds + 0.05f);
        Assert.True(pile.IsActive && spin.Enabled);
        Assert.True(item.Transform.Find("ClickArea")!.Get<SphereCollider>()!.Radius > 0.1f);

        presentation.StopItemPresentation(9);
        Step();
        Assert.Null(item.Transform.Find("DropGroundGlow_9"));
    }

    /// <summary>
    /// The depth doesn't scale with the blade: length 2 sinks 0.22 and length 0.1 sinks 0.04. With
    /// the ground at 5, the tips end at 4.78 and 4.96.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.22f)]
    [InlineData(0.1f, 0.04f)]
    public void ABladeIsPlantedTipDown(float length, float depth)
    {
        var item = Item(Vector3.Zero);
        _ = new SceneObject("Sword_Base", item.Transform);
        var tip = new SceneObject("Sword_Tip", item.Transform).Transform;
        tip.LocalPosition = Vector3.Up * length;

        Assert.True(new ItemDropWeaponAligner(new()).AlignBladeTipDown(item.Transform, Vector3.Right));
        // A second aligner does the planting, so the result of the alignment has to live in the
        // item's transform and not in the aligner.
        new ItemDropWeaponAligner(new()).PlantStuckInGround(item, new(0f, 5f, 0f));

        Assert.Equal(5f - depth, tip.Position.Y, 0.001f);
        // A positive X shows the blade leaning towards the direction given to the alignment, and
        // the item's origin must stay above the tip.
        Assert.True(tip.Position.X > 0f && item.Transform.Position.Y > tip.Position.Y);
    }

    [Fact]
    public void TheClickSphereFitsTheMeshButNotItsEffects()
    {
        var item = Item(Vector3.Zero);
        item.Transform.LocalScale = new(2f);
        // The sphere is expected just above the mesh's largest half size, 0.175 against 0.15. The
        // glow hangs under the mesh with a half size of 9, so counting it would swamp the result.
        var mesh = Box("DropMesh", item.Transform, new(0.05f, 0.15f, 0.05f));
        var glow = Box("DropGroundGlow_1", mesh.Transform, new(9f));

        new ItemDropClickAreaService(_layers).Refresh(item);

        Assert.Equal(0.175f, item.GetInChildren<SphereCollider>()!.Radius, 0.0001f);
        Assert.Equal((GameLayers.DropItem, GameLayers.IgnoreRaycast), (mesh.Layer, glow.Layer));
    }

    /// <summary>
    /// The hovered item keeps the pick while it is 0.1 off the ray. At 0.12 it loses its hold, and
    /// the item at depth 5 beats the one at 9.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.12f, false)]
    public void TheHoveredItemHoldsOnAndOtherwiseTheNearestWins(float aside, bool holdsOn)
    {
        var (hovered, far, near) = (Item(new(aside, 0f, 3f)), Item(new(0f, 0f, 9f)), Item(new(0f, 0f, 5f)));
        foreach (var item in new[] { hovered, far, near })
            new ItemDropClickAreaService(_layers).Refresh(item);

        Assert.True(
            new ItemDropPicker(_layers).TryPick(
                new(Vector3.Zero, Vector3.Forward),
                1000f,
                hovered,
                out var picked,
                out var distance
            )
        );

        // The distance runs along the ray to the item's centre: the hovered item gives exactly 3,
        // although it lies slightly further from the origin in a straight line.
        Assert.Equal(holdsOn ? (hovered, 3f) : (near, 5f), (picked, distance));
    }

    [Fact]
    public void CoinsTurnOnceAndKeepTheirTilt()
    {
        var spin = Item(Vector3.Zero).Object.Add<ItemPickupMotion>();
        // The 20 degree tilt is the rest pose. The spin has to turn around it and give it back
        // when it ends, not reset the rotation to identity.
        var rest = spin.Transform.Rotation = Quaternion.Euler(20f, 0f, 0f);

        spin.BeginSpin(1001);
        StepSeconds(0.5f);
        Assert.Equal(250f, spin.Transform.EulerAngles.Y, 5f);

        StepSeconds(1.2f);
        Assert.True(!spin.Enabled && Quaternion.Angle(rest, spin.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void ASkinIsSoughtInItsOwnPackageFirst()
    {
        var paths = DropSkins.Paths("pkg.tex_t00.more", DropSkins.TextureNames).ToList();

        Assert.Equal(32, paths.Count);
        // Entries 7 and 8 straddle the change from the skin's own package to DropItemsTex. They
        // also show that the third name part is dropped and that _t00 can be replaced by _sp. A
        // name without a package yields no paths.
        Assert.Equal(["Data/SysTextures/pkg/tex_sp", "Data/SysTextures/DropItemsTex/tex_t00"], paths[7..9]);
        Assert.Empty(DropSkins.Paths("none", DropSkins.TextureNames));
    }

    private static ItemEntity Item(Vector3 position, int objectId = 1, int itemId = 1)
    {
        // The transform is set as well as Setup's position, since the tests measure from the
        // transform.
        var item = new SceneObject("Item").Add<ItemEntity>();
        item.Setup(objectId, itemId, count: 1, stackable: false, position);
        item.Transform.Position = position;
        return item;
    }

    private ItemDropPresentationService Presentation(ItemTable items)
    {
        var catalog = new ItemDropGrpCatalog(items);
        var presentation = new ItemDropPresentationService(
            new ItemDropClickAreaService(_layers),
            new ItemDropWeaponAligner(catalog),
            _layers,
            catalog
        );
        // The runner is a scene component, so the service advances when a test steps frames.
        // Without it PlayDrop would start a flight that never moves.
        new SceneObject("Drops").Add<ItemDropPresentationRunner>().Bind(presentation);
        return presentation;
    }

    private static SceneObject Box(string name, Transform parent, Vector3 extents)
    {
        var box = new SceneObject(name, parent);
        var mesh = box.Add<MeshRenderer>().Mesh = new();
        // Two opposite corners are enough to give the mesh its bounds. The extents are half sizes,
        // so 0.1 makes a box 0.2 wide.
        mesh.SetPositions([-extents, extents]);
        return box;
    }
}
