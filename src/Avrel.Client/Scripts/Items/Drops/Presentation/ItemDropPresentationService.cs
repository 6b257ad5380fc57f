/*
 * Carries a dropped item through its flight, landing and glow, driven by one Tick a frame.
 * PlayDrop finds the item's kind, then either lands coins at once or adds a flight to _throws,
 * which TickThrows moves until its time is up and then passes to the private LandItem. Landing
 * starts the glow, and for coins also the burst and the wait before the mesh is shown. Flights add
 * up the delta handed to Tick, while glows and coin reveals compare an end time with Time.Now.
 * StopItemPresentation drops all that is held for one object id.
 */
using static Avrel.Client.Items.ItemDropPresentationIds;

namespace Avrel.Client.Items;

/// <summary>
/// Makes a drop easy to follow: it flies from the dropper's hand, lands, and glows for a while. Coins land at once in a
/// burst, out of which their pile appears. All state is kept per item object id.
/// </summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropPresentationService
{
    private const float ProbeAbove = 50f;
    private const float ProbeReach = 300f;
    /// <summary>
    /// Applied to the collision height when the dropper offers no hand to throw from: a height that
    /// converts to 0.8 m starts the throw 0.92 m above its feet position.
    /// </summary>
    private const float HandHeightShare = 1.15f;

    /// <summary>1.15 times the collision height that an entity without an appearance record is taken to have.</summary>
    private const float NoAppearanceLiftMeters = 0.529f;

    /// <summary>
    /// Added upward to a flat direction of length 1, so the blade leaves at about 22 degrees above
    /// the horizontal (the arctangent of 0.4).
    /// </summary>
    private const float LaunchLift = 0.4f;
    /// <summary>
    /// A squared length: a flat path of 1 cm or less counts as having no direction.
    /// </summary>
    private const float FlatSquared = 1e-4f;
    private const float NoAxisSquared = 1e-4f;

    /// <summary>
    /// The entries are class instances, so a tick changes a flight in place without writing it back
    /// to the list.
    /// </summary>
    private readonly List<ThrowArcState> _throws = new(8);
    private readonly Dictionary<int, GroundGlowState> _groundGlowByItemId = [];
    private readonly Dictionary<int, CoinMeshRevealState> _coinRevealByItemId = [];
    /// <summary>
    /// No timer ends these: an entry stays until the next burst for the same id or until
    /// StopItemPresentation.
    /// </summary>
    private readonly Dictionary<int, SceneObject> _landBurstByItemId = [];
    /// <summary>
    /// Refilled on each pass and kept between frames, so that collecting expired ids needs no new
    /// list every time.
    /// </summary>
    private readonly List<int> _expiredGlowIds = new(4);
    private readonly List<int> _expiredCoinRevealIds = new(4);
    private readonly ItemDropClickAreaService _clickArea;
    private readonly ItemDropWeaponAligner _weapons;
    private readonly ItemDropLayerService _layers;
    private readonly ItemDropGrpCatalog _grp;

    public ItemDropPresentationService(
        ItemDropClickAreaService clickArea,
        ItemDropWeaponAligner weapons,
        ItemDropLayerService layers,
        ItemDropGrpCatalog grp
    ) => (_clickArea, _weapons, _layers, _grp) = (clickArea, weapons, layers, grp);

    /// <summary>
    /// Throws go first, so an item that lands in this frame already has its glow entry when the
    /// glows are checked.
    /// </summary>
    public void Tick(float deltaTime)
    {
        TickThrows(deltaTime);
        TickGlows();
        TickCoinMeshReveals();
    }

    /// <param name="dropperId">0 for an item that merely comes into view.</param>
    public void PlayDrop(ItemEntity? item, Vector3 landingPoint, int dropperId)
    {
        if (!item.IsAlive())
            return;

        var objectId = item.Identity?.Id ?? 0;
        var kind = ResolveVisualKind(item);
        // Stays null for id 0, without a world, or when the entity is gone; the item then rises
        // from just above its landing point and no drop animation plays.
        var dropper =
            dropperId == 0 || World.Instance is not { } world ? null : world.GetEntityNoLockSync(dropperId).IfAlive();
        var landing = GroundUnder(landingPoint);
        if (dropper is not null)
            IncomingPacketActions.Animations?.PlayAnimationTrigger(dropperId, DropAnimationTrigger);

        // Coins skip the flight entirely, so they reach LandItem with no flight state and keep the
        // rotation they have.
        if (kind == ItemDropVisualKind.Direv)
        {
            LandItem(item, landing, objectId, kind);
            return;
        }

        var start = ResolveThrowStart(dropper, landing);
        // A repeated drop of the same id must replace the flight under way, or two entries would
        // move one body in the same tick.
        StopThrow(objectId);
        BeginThrow(item, start, landing, objectId, kind);
    }

    /// <summary>Call before the item's object is removed.</summary>
    public void PlayPickup(int itemObjectId, int pickerId, Vector3 position)
    {
        StopItemPresentation(itemObjectId);
        if (pickerId != 0)
            IncomingPacketActions.Animations?.PlayExactAnimatorState(pickerId, PickupAnimationState, false);

        PlayEffect(PickupBurstEffectId, position);
    }

    /// <summary>An item in flight stays where it is.</summary>
    public void StopItemPresentation(int itemObjectId)
    {
        StopThrow(itemObjectId);
        StopGroundGlow(itemObjectId);
        StopLandBurst(itemObjectId);
        // Removing the entry does not show the mesh: a pile stopped before its reveal time stays
        // hidden.
        _coinRevealByItemId.Remove(itemObjectId);
    }

    /// <summary>Lands an item at once, with no flight before.</summary>
    public void LandItem(ItemEntity? item, Vector3 landingPoint, int itemObjectId, ItemDropVisualKind kind) =>
        LandItem(item, landingPoint, itemObjectId, kind, null);

    /// <summary>
    /// The order of the checks decides: coins come before any table lookup, and a weapon row wins
    /// over a stackable flag. Without the item table only that flag can be used. In this class only
    /// Direv changes the course of a drop; whether an item sticks in the ground is asked of _grp
    /// separately, not read from Weapon.
    /// </summary>
    public ItemDropVisualKind ResolveVisualKind(ItemEntity? item)
    {
        if (!item.IsAlive())
            return ItemDropVisualKind.Generic;
        if (_grp.IsDirevDropVisual(item.ItemId))
            return ItemDropVisualKind.Direv;
        if (ItemTable.Instance is not { } items)
            return item.Stackable ? ItemDropVisualKind.EtcStackable : ItemDropVisualKind.Generic;
        if (items.GetWeapon(item.ItemId) is not null)
            return ItemDropVisualKind.Weapon;
        if (item.Stackable || items.GetEtcItem(item.ItemId)?.EtcItemgrp.ConsumeType == ConsumeCategory.Stackable)
            return ItemDropVisualKind.EtcStackable;

        return items.GetArmor(item.ItemId) is not null ? ItemDropVisualKind.Armor : ItemDropVisualKind.Generic;
    }

    /// <summary>
    /// The flight's target, the landing, the burst and the glow all take their height from this one
    /// probe, so they agree on where the ground is.
    /// </summary>
    private static Vector3 GroundUnder(Vector3 point) =>
        GroundSnapHelper.SnapToGroundOrKeep(point, null, ProbeAbove, ProbeReach);

    private static Vector3 ResolveThrowStart(Entity? dropper, Vector3 landing)
    {
        if (dropper is null)
            return landing + Vector3.Up * DropThrowStartHeightMeters;

        // The held weapon's transform is preferred, then the right hand bone; only when both are
        // missing is the height estimated from the collision size.
        if ((dropper.GetWeaponTransform() ?? dropper.Gear?.GetTransformRightHandBone()) is { } hand)
            return hand.Position;

        var lift = dropper.Appearance is { } looks
            ? HandHeightShare * KvNameplateAnchor.CollisionHeightToEngnMeters(looks.CollisionHeight)
            : NoAppearanceLiftMeters;
        return dropper.Transform.Position + Vector3.Up * lift;
    }

    private static void SetSpinEnabled(ItemEntity item, bool enabled)
    {
        if (item.Get<ItemPickupMotion>() is { } spin)
            spin.Enabled = enabled;
    }

    /// <summary>
    /// Switches only the mesh child. The item's own object stays active, so the burst and glow
    /// anchors hung under it still show while the coins are hidden.
    /// </summary>
    private static void SetDropMeshActive(ItemEntity item, bool active) =>
        item.Transform.Find(DropNames.Mesh)?.Object.SetActive(active);

    private void BeginThrow(ItemEntity item, Vector3 from, Vector3 to, int objectId, ItemDropVisualKind kind)
    {
        // ItemPickupMotion writes the rotation each frame while it spins, which would mix with the
        // tumbling.
        SetSpinEnabled(item, false);
        item.Transform.Position = from;
        // The result can be ignored because it is false only for a null item, which cannot occur
        // here.
        ItemDropPose.TryBuildThrowPose(
            item,
            _grp.ResolveGrp(item.ItemId),
            _grp.IsStickWeapon(item.ItemId),
            from,
            to,
            out var pose
        );

        // The pose sets both flags from the same test, so this holds for sticking weapons alone;
        // other items keep their present rotation until they land.
        if (pose.TumbleInFlight || pose.StickOnLand)
        {
            var flat = (to - from).Flat;
            // A drop straight down has no flat direction to normalise, so Forward stands in.
            // Otherwise a path along x gives (1, 0.4, 0), normalised to about (0.93, 0.37, 0).
            var launch =
                flat.LengthSquared() <= FlatSquared
                    ? Vector3.Forward
                    : (flat.Normalized + Vector3.Up * LaunchLift).Normalized;
            // When the aligner reports that it could not turn the blade, the item's own forward
            // axis is pointed along the launch instead.
            if (!_weapons.AlignBladeAlong(item.Transform, launch))
                item.Transform.Rotation = Quaternion.LookRotation(launch, Vector3.Up);
        }

        _throws.Add(
            new ThrowArcState
            {
                ItemObjectId = objectId,
                Item = item,
                From = from,
                To = to,
                Duration = pose.StickOnLand ? WeaponThrowArcSeconds : DropThrowArcSeconds,
                Kind = kind,
                TumbleAxis = pose.TumbleAxis,
                TumbleDegPerSec = pose.TumbleDegPerSec,
                LandEuler = pose.LandEuler,
                StickOnLand = pose.StickOnLand,
                ArcHeight = pose.ArcHeightMeters,
            }
        );
    }

    private void TickThrows(float deltaTime)
    {
        // Runs backwards so that RemoveAt shifts only entries that were already handled.
        for (var i = _throws.Count - 1; i >= 0; i--)
        {
            var flight = _throws[i];
            if (!flight.Item.IsAlive())
            {
                _throws.RemoveAt(i);
                continue;
            }

            flight.Elapsed += deltaTime;
            // Clamped so that a long frame ends the flight at the target and not beyond it.
            var t = Scalar.Clamp01(flight.Elapsed / flight.Duration);
            var body = flight.Item.Transform;
            // A straight line plus a sine hump: at t = 0.5 the item is the full ArcHeight above
            // the line, and at 0 and 1 it is on it.
            body.Position =
                flight.From + (flight.To - flight.From) * t + Vector3.Up * (MathF.Sin(MathF.PI * t) * flight.ArcHeight);
            // The axis is in world space, hence the new turn is multiplied on the left. Over the
            // 0.55 s of a weapon throw the rate adds up to about 1217 degrees, or 3.4 turns; any
            // overshoot in the last frame is replaced by the landing rotation.
            if (flight.TumbleDegPerSec != 0f && flight.TumbleAxis.LengthSquared() > NoAxisSquared)
                body.Rotation =
                    Quaternion.AngleAxis(flight.TumbleDegPerSec * deltaTime, flight.TumbleAxis) * body.Rotation;

            if (flight.Elapsed < flight.Duration)
                continue;

            _throws.RemoveAt(i);
            LandItem(flight.Item, flight.To, flight.ItemObjectId, flight.Kind, flight);
        }
    }

    private void LandItem(
        ItemEntity? item,
        Vector3 landingPoint,
        int objectId,
        ItemDropVisualKind kind,
        ThrowArcState? flight
    )
    {
        if (!item.IsAlive())
            return;

        // Probed here too, because the public overload can be given a point that was not yet put
        // on the ground.
        var point = GroundUnder(landingPoint);
        var body = item.Transform;
        body.Position = point;
        if (kind == ItemDropVisualKind.Direv)
        {
            HideCoinDropMeshUntilPile(item, objectId);
            PlayLandBurst(objectId, body);
            StartGroundGlow(objectId, body);
            _clickArea.Refresh(item);
            return;
        }

        // False also when flight is null, so an item landed without a throw is laid flat even if
        // it is a weapon that would stick.
        if (flight is { StickOnLand: true })
        {
            // Takes the whole path, height included, and not the raised launch direction.
            // LandEuler serves only when the blade cannot be aligned.
            if (!_weapons.AlignBladeTipDown(body, flight.To - flight.From))
                body.Rotation = Quaternion.Euler(flight.LandEuler);
            _weapons.PlantStuckInGround(item, point);
        }
        else
        {
            body.Rotation = Quaternion.Identity;
            ItemDropClickAreaService.SitOnGround(item);
        }

        // Both steps need the final pose: the glow probes the ground below the item's position,
        // which planting or seating may have changed.
        _clickArea.Refresh(item);
        StartGroundGlow(objectId, body);
    }

    private void HideCoinDropMeshUntilPile(ItemEntity item, int objectId)
    {
        SetDropMeshActive(item, false);
        // Landing the same id again overwrites the entry and so starts the 0.7 s wait afresh.
        _coinRevealByItemId[objectId] = new(item, Time.Now + CoinDropMeshRevealDelaySeconds);
    }

    private void RevealCoinMesh(int objectId)
    {
        // Taking the entry out first makes the reveal happen once; an item that has died meanwhile
        // is simply forgotten.
        if (!_coinRevealByItemId.Remove(objectId, out var reveal) || !reveal.Item.IsAlive())
            return;

        SetDropMeshActive(reveal.Item, true);
        // The first refresh, at landing, was done with the mesh hidden, so the area is worked out
        // again now that it shows.
        _clickArea.Refresh(reveal.Item);
        reveal.Item.Get<ItemPickupMotion>()?.BeginSpin(objectId);
    }

    private void PlayLandBurst(int objectId, Transform? item)
    {
        StopLandBurst(objectId);
        if (item is null || IncomingPacketActions.Effects is not { } effects)
            return;

        var anchor = BurstAnchorUnder(item);
        // The anchor is made and recorded here because PlayEffect would create one for this effect
        // id without recording it, and StopLandBurst could then not remove it.
        _landBurstByItemId[objectId] = anchor;
        effects.PlayEffect(LandBurstEffectId, anchor.Transform);
        _layers.ApplyIgnoreRaycastLayer(anchor);
    }

    private void StartGroundGlow(int objectId, Transform? parent)
    {
        // One glow per item: landing again removes the old anchor and restarts the 18 seconds.
        StopGroundGlow(objectId);
        SceneObject? anchor = null;
        if (parent is not null)
        {
            anchor = new SceneObject($"{DropNames.GlowAnchor}_{objectId.ToString(CultureInfo.InvariantCulture)}");
            anchor.Transform.SetParent(parent, keepWorldPose: false);
            // Level on the ground under the item: a planted weapon's origin is its tilted hilt, above the ground, and
            // a glow placed by the item's own axes would hang there askew.
            anchor.Transform.SetPose(GroundUnder(parent.Position) + Vector3.Up * GroundGlowLocalY, Quaternion.Identity);
            PlayEffect(GroundGlowEffectId, anchor.Transform);
            _layers.ApplyIgnoreRaycastLayer(anchor);
        }

        _groundGlowByItemId[objectId] = new(anchor, Time.Now + GroundGlowDurationSeconds);
    }

    private void PlayEffect(int effectId, Transform? target)
    {
        if (effectId < 1 || target is null || IncomingPacketActions.Effects is not { } effects)
            return;

        effects.PlayEffect(effectId, effectId == LandBurstEffectId ? BurstAnchorUnder(target).Transform : target);
    }

    // Nothing removes the anchor: the pickup, the one caller, plays no burst.
    private static void PlayEffect(int effectId, Vector3 point)
    {
        if (effectId < 1 || IncomingPacketActions.Effects is not { } effects)
            return;

        var anchor = new SceneObject(DropNames.BurstAnchor);
        var lift = effectId == LandBurstEffectId ? LandBurstLocalY : 0f;
        anchor.Transform.SetPose(GroundUnder(point) + Vector3.Up * lift, Quaternion.Identity);
        effects.PlayEffect(effectId, anchor.Transform);
    }

    private static SceneObject BurstAnchorUnder(Transform target)
    {
        var anchor = new SceneObject(DropNames.BurstAnchor);
        // Being a child, the anchor follows the item, while keepWorldPose lets it keep its own
        // level rotation instead of taking on the item's tilt.
        anchor.Transform.SetParent(target, keepWorldPose: true);
        anchor.Transform.Position = GroundUnder(target.Position) + Vector3.Up * LandBurstLocalY;
        return anchor;
    }

    private void StopThrow(int objectId)
    {
        // Goes on after a match, so every flight under this id is ended. Position and rotation are
        // left as the last tick set them.
        for (var i = _throws.Count - 1; i >= 0; i--)
        {
            if (_throws[i].ItemObjectId != objectId)
                continue;

            if (_throws[i].Item.IsAlive())
                SetSpinEnabled(_throws[i].Item, false);
            _throws.RemoveAt(i);
        }
    }

    private void StopGroundGlow(int objectId)
    {
        // The anchor hangs under the item and may already be gone with it, so it is checked before
        // it is destroyed.
        if (_groundGlowByItemId.Remove(objectId, out var glow))
            glow.GlowAnchor.IfAlive()?.Destroy();
        Room.Settle(_groundGlowByItemId);
    }

    private void StopLandBurst(int objectId)
    {
        if (_landBurstByItemId.Remove(objectId, out var anchor))
            anchor.IfAlive()?.Destroy();
        Room.Settle(_landBurstByItemId);
    }

    private void TickGlows()
    {
        if (_groundGlowByItemId.Count == 0)
            return;

        _expiredGlowIds.Clear();
        foreach (var (objectId, glow) in _groundGlowByItemId)
        {
            if (glow.EndTime <= Time.Now)
                _expiredGlowIds.Add(objectId);
        }

        // StopGroundGlow changes the dictionary, so it runs only after the loop over it has ended.
        foreach (var objectId in _expiredGlowIds)
            StopGroundGlow(objectId);
    }

    private void TickCoinMeshReveals()
    {
        if (_coinRevealByItemId.Count == 0)
            return;

        _expiredCoinRevealIds.Clear();
        foreach (var (objectId, reveal) in _coinRevealByItemId)
        {
            if (reveal.RevealTime <= Time.Now)
                _expiredCoinRevealIds.Add(objectId);
        }

        foreach (var objectId in _expiredCoinRevealIds)
            RevealCoinMesh(objectId);
    }

    /// <summary>One item in flight.</summary>
    private sealed class ThrowArcState
    {
        public int ItemObjectId { get; init; }
        public required ItemEntity Item { get; init; }
        public Vector3 From { get; init; }
        public Vector3 To { get; init; }
        /// <summary>
        /// The only value that changes during the flight; the rest is fixed by BeginThrow.
        /// </summary>
        public float Elapsed { get; set; }
        public float Duration { get; init; }
        public ItemDropVisualKind Kind { get; init; }
        public Vector3 TumbleAxis { get; init; }

        /// <summary>0: no tumbling.</summary>
        public float TumbleDegPerSec { get; init; }

        /// <summary>The landing rotation of a weapon that sticks but has no blade markers, in Euler degrees.</summary>
        public Vector3 LandEuler { get; init; }
        public bool StickOnLand { get; init; }
        public float ArcHeight { get; init; }
    }

    /// <param name="EndTime">On the game clock.</param>
    private readonly record struct GroundGlowState(SceneObject? GlowAnchor, float EndTime);

    /// <param name="RevealTime">On the game clock.</param>
    private readonly record struct CoinMeshRevealState(ItemEntity Item, float RevealTime);
}
