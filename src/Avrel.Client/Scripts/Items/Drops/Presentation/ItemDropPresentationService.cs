using static Avrel.Client.Items.ItemDropPresentationIds;

namespace Avrel.Client.Items;

/// <summary>
/// Makes a drop easy to follow: it flies from the dropper's hand, lands, and glows for a while. Coins land at once in a
/// burst, out of which their pile appears.
/// </summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropPresentationService(
    ItemDropClickAreaService clickArea,
    ItemDropLayerService layers,
    ItemDropGrpCatalog grp
)
{
    private const float ProbeAbove = 50f;
    private const float ProbeReach = 300f;
    private const float HandHeightShare = 1.15f;

    private readonly List<Drop> _drops = [];

    /// <param name="dropperId">0 for an item that merely comes into view.</param>
    public void PlayDrop(ItemEntity? item, Vector3 landingPoint, int dropperId)
    {
        if (!item.IsAlive())
            return;

        var drop = new Drop(item, item.Identity?.Id ?? 0);
        StopItemPresentation(drop.ObjectId);
        _drops.Add(drop);

        var dropper = dropperId == 0 ? null : World.Instance?.GetEntityNoLockSync(dropperId).IfAlive();
        if (dropper is not null)
            IncomingPacketActions.Animations?.PlayAnimationTrigger(dropperId, DropAnimationTrigger);

        var ground = GroundUnder(landingPoint);
        if (grp.IsDirevDropVisual(item.ItemId))
        {
            LandCoins(drop, ground);
            return;
        }

        item.Get<ItemPickupMotion>()?.Enabled = false;
        var start = dropper is null ? ground + Vector3.Up * DropThrowStartHeightMeters : HandOf(dropper);
        var pose = ItemDropPose.BuildThrowPose(
            grp.ResolveGrp(item.ItemId),
            grp.IsStickWeapon(item.ItemId),
            start,
            ground
        );
        drop.Flight = new(item.Transform, start, ground, pose);
    }

    /// <summary>Call before the item's object is removed.</summary>
    public void PlayPickup(int itemObjectId, int pickerId)
    {
        StopItemPresentation(itemObjectId);
        if (pickerId != 0)
            IncomingPacketActions.Animations?.PlayExactAnimatorState(pickerId, PickupAnimationState, false);
    }

    /// <summary>An item in flight stays where it is.</summary>
    public void StopItemPresentation(int itemObjectId)
    {
        if (_drops.Find(drop => drop.ObjectId == itemObjectId) is not { } stopped)
            return;

        stopped.Glow.IfAlive()?.Destroy();
        stopped.Burst.IfAlive()?.Destroy();
        _drops.Remove(stopped);
    }

    public void Tick(float deltaTime)
    {
        for (var i = _drops.Count - 1; i >= 0; i--)
        {
            if (_drops[i].Item.IsAlive())
                Advance(_drops[i], deltaTime);
            else
                _drops.RemoveAt(i);
        }
    }

    private static Vector3 GroundUnder(Vector3 point) =>
        GroundSnapHelper.SnapToGroundOrKeep(point, null, ProbeAbove, ProbeReach);

    private static Vector3 HandOf(Entity dropper)
    {
        if ((dropper.GetWeaponTransform() ?? dropper.Gear?.GetTransformRightHandBone()) is { } hand)
            return hand.Position;

        var height = KvNameplateAnchor.CollisionHeightToEngnMeters(dropper.Appearance?.CollisionHeight ?? 0f);
        return dropper.Transform.Position + Vector3.Up * (HandHeightShare * height);
    }

    private static void ShowMesh(ItemEntity item, bool shown) =>
        item.Transform.Find(DropNames.Mesh)?.Object.SetActive(shown);

    private void Advance(Drop drop, float deltaTime)
    {
        if (drop.Flight is { } flight && flight.Advance(deltaTime))
            Land(drop, flight);

        if (drop.GlowUntil <= Time.Now)
        {
            drop.Glow.IfAlive()?.Destroy();
            drop.GlowUntil = null;
        }

        if (drop.RevealAt <= Time.Now)
        {
            drop.RevealAt = null;
            ShowMesh(drop.Item, true);
            clickArea.Refresh(drop.Item);
            drop.Item.Get<ItemPickupMotion>()?.BeginSpin(drop.ObjectId);
        }
    }

    private void Land(Drop drop, ThrowArc flight)
    {
        drop.Flight = null;
        var (body, ground) = (drop.Item.Transform, GroundUnder(flight.To));
        if (flight.Pose.StickOnLand)
        {
            if (!ItemDropWeaponAligner.AlignBladeTipDown(body, flight.Path))
                body.Rotation = Quaternion.Euler(flight.Pose.LandEuler);
            ItemDropWeaponAligner.PlantStuckInGround(drop.Item, ground);
        }
        else
        {
            body.SetPose(ground, Quaternion.Identity);
            ItemDropClickAreaService.SitOnGround(drop.Item);
        }

        Settle(drop, ground);
    }

    private void LandCoins(Drop drop, Vector3 ground)
    {
        drop.Item.Transform.Position = ground;
        ShowMesh(drop.Item, false);
        drop.RevealAt = Time.Now + CoinDropMeshRevealDelaySeconds;
        drop.Burst = PlayEffect(
            LandBurstEffectId,
            DropNames.BurstAnchor,
            drop.Item,
            ground + Vector3.Up * LandBurstLocalY
        );
        Settle(drop, ground);
    }

    private void Settle(Drop drop, Vector3 ground)
    {
        clickArea.Refresh(drop.Item);
        drop.Glow = PlayEffect(
            GroundGlowEffectId,
            $"{DropNames.GlowAnchor}_{drop.ObjectId}",
            drop.Item,
            ground + Vector3.Up * GroundGlowLocalY
        );
        drop.GlowUntil = Time.Now + GroundGlowDurationSeconds;
    }

    // The anchor lies level on the ground also under a planted weapon, whose origin is its tilted hilt.
    private SceneObject PlayEffect(int effectId, string anchorName, ItemEntity item, Vector3 position)
    {
        var anchor = new SceneObject(anchorName, item.Transform);
        anchor.Transform.SetPose(position, Quaternion.Identity);
        EffectManager.Instance?.PlayEffect(effectId, anchor.Transform);
        layers.ApplyIgnoreRaycastLayer(anchor);
        return anchor;
    }

    private sealed class Drop(ItemEntity item, int objectId)
    {
        public ItemEntity Item => item;
        public int ObjectId => objectId;
        public ThrowArc? Flight { get; set; }
        public SceneObject? Glow { get; set; }
        public SceneObject? Burst { get; set; }
        public float? GlowUntil { get; set; }
        public float? RevealAt { get; set; }
    }
}
