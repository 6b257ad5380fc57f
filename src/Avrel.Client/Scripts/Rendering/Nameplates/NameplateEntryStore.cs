using System.Runtime.CompilerServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// The entities that have plates, by server object id: whom each follows, its name and title, and whether it shows;
/// and, at camera rendering, the list of plates to paint.
/// </summary>
public sealed class NameplateEntryStore(NameplateBubbleResolver resolver, int capacity)
{
    /// <summary>Metres at which a hovered or targeted entity still shows its name.</summary>
    public const float TargetNameDistance = 80;

    /// <summary>Metres above the head bone.</summary>
    public const float HeadMargin = 0.2f;

    private const float GroundItemLift = 0.35f;
    private const int MostBoneSearches = 5;

    /// <summary>
    /// Metres between the top of the own character's hair or hat and the foot of its name. A camera close behind shows
    /// a centimetre there as some ten pixels.
    /// </summary>
    private const float OwnCrownLift = 0.003f;

    /// <summary>How often the own character's crown is measured again, in seconds: a hat put on shows within it.</summary>
    private const float CrownMeasureSeconds = 1;
    private const float BoneSearchSeconds = 2;
    private const float HighestBone = 12;
    private const float BoneFollowRate = 2;

    private static readonly string[] HeadBoneNames = ["Bip01 Head", "Bip01_Head", "Bip01 head", "Bip01_head", "Head"];

    // Each id's entry and head info side by side, in one array that the per-frame passes walk in place; the map gives
    // an id's slot. A slot given up is the next one taken, so the walk goes in the order of a map that reuses the room
    // of its last removal first.
    private readonly Dictionary<int, int> _slotOf = new(capacity);
    private Plate[] _plates = new Plate[Math.Max(capacity, 4)];
    private int _slotsUsed;
    private readonly Stack<int> _freeSlots = new();
    private readonly List<int> _removeIds = new(32);
    private readonly List<SkinnedRenderer> _skins = new(16);
    private const int MostKnownColors = 64;
    private const int MostKnownBodies = 1024;

    private readonly PrivateStoreState.View _stores = new();
    private readonly PvpState.View _pvp = new();
    private readonly HashSet<string> _badColors = [];
    private readonly Dictionary<string, Color> _knownColors = new(StringComparer.Ordinal);
    private readonly HashSet<Entity> _discovered = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider, Entity> _entityOfBody = new(ReferenceEqualityComparer.Instance);
    private int _discoveredFrame = -1;
    private (Transform? Hovered, Transform? Targeted) _discoveredSelection;
    private int _followFrame = -1;
    private float _followShare;
    private int _removeObjId;
    private string? _lastColorText;
    private Color _lastColor;

    public int Count => _slotOf.Count;

    public bool TryGet(int id, out NameplateEntry entry)
    {
        ref var plate = ref Find(id);
        entry = Unsafe.IsNullRef(ref plate) ? default : plate.Entry;
        return !Unsafe.IsNullRef(ref plate);
    }

    public void Clear()
    {
        _slotOf.Clear();
        Array.Clear(_plates, 0, _slotsUsed);
        _slotsUsed = 0;
        _freeSlots.Clear();
        _entityOfBody.Clear();
    }

    public void Remove(int id, NameplatePixelSnap? snap)
    {
        if (!Drop(id))
            return;

        _removeObjId = id;
        snap?.Clear(id);
    }

    /// <summary>The entities of a physics query. The one last removed is skipped while its body lingers.</summary>
    public void Discover(ReadOnlySpan<Collider?> hits, Color defaultNameColor) =>
        Discover(hits, defaultNameColor, playerTransform: null, nameplateViewDistance: 0);

    /// <summary>
    /// As above, for the frame whose visibility refresh follows with this player and reach: an entity without an entry
    /// that the refresh would drop again at once, being off screen or behind a wall, is passed over. Most of a crowd
    /// round the player is out of view, and would otherwise be written and dropped in every frame.
    /// </summary>
    public void Discover(
        ReadOnlySpan<Collider?> hits,
        Color defaultNameColor,
        Transform? playerTransform,
        float nameplateViewDistance
    )
    {
        _discoveredFrame = Time.Frame;
        _discovered.Clear();
        var (hovered, targeted) = _discoveredSelection = resolver.HoverAndTarget();
        foreach (var hit in hits)
        {
            if (EntityOf(hit) is not { Identity: { } identity } entity)
                continue;
            if (identity.Id == _removeObjId && !IsBackInWorld(entity))
                continue;

            // A body may answer the query with several colliders; it is written once.
            if (!_discovered.Add(entity))
                continue;
            if (!entity.IsAlive() || identity.Name is not { Length: > 0 })
                continue;

            // Most of the bodies found have an entry already: it is looked up once, for the test and the write.
            ref var plate = ref Find(identity.Id);
            if (
                Unsafe.IsNullRef(ref plate)
                && playerTransform is not null
                && !WouldKeep(entity, playerTransform, nameplateViewDistance, hovered, targeted)
            )
                continue;

            Write(ref plate, entity, identity, defaultNameColor);
        }
    }

    public void UpsertEntry(Entity? entity, Color defaultNameColor)
    {
        if (!entity.IsAlive() || entity.Identity is not { Name.Length: > 0 } identity)
            return;

        // Every plate is upserted every frame, so the entry is looked up once and written in place.
        Write(ref Find(identity.Id), entity, identity, defaultNameColor);
    }

    /// <summary>Writes a live, named entity's entry: in place where <paramref name="plate"/> is one, else as a new one.</summary>
    private void Write(ref Plate plate, Entity entity, EntityIdentity identity, Color defaultNameColor)
    {
        var key = identity.Id;
        var known = !Unsafe.IsNullRef(ref plate);
        var (knownController, knownCapsule) = known ? (plate.Entry.CC, plate.Entry.Capsule) : (null, null);
        var controller = knownController.IfAlive()
            ?? entity.Get<CapsuleMover>()
            ?? entity.GetInChildren<CapsuleMover>();
        var capsule = knownCapsule.IfAlive();
        if (controller is null && capsule is null)
            capsule = entity.Get<CapsuleCollider>() ?? entity.GetInChildren<CapsuleCollider>();

        NameplateEntry upserted = new(
            key,
            entity.Transform,
            controller,
            capsule,
            entity,
            identity.Name,
            identity.Title ?? "",
            defaultNameColor,
            TitleColorOf(identity.TitleColor, defaultNameColor),
            Visible: true
        );
        if (known)
            plate.Entry = upserted;
        else
            Add(key).Entry = upserted;
    }

    /// <summary>
    /// As <see cref="UpsertEntry"/>, but passes over one that the visibility refresh would drop in the same frame for
    /// being out of reach: the world's whole crowd is offered every frame, and most of it is far away.
    /// </summary>
    public void UpsertInReach(Entity? entity, Color defaultNameColor, Transform player, float nameplateViewDistance)
    {
        // The players round the own one were found by this frame's discovery already, and would be written again alike.
        // Neither the pointer nor the target moves between the discovery and the crowd that follows it in one frame.
        var discovered = _discoveredFrame == Time.Frame;
        if (entity is not null && discovered && _discovered.Contains(entity))
            return;
        if (!entity.IsAlive())
        {
            UpsertEntry(entity, defaultNameColor);
            return;
        }

        var (hovered, targeted) = discovered ? _discoveredSelection : resolver.HoverAndTarget();
        var target = entity.Transform;
        if (
            entity != PlayerEntity.Instance
            && Vector3.Distance(player.Position, target.Position) is var distance
            && distance > nameplateViewDistance
            && (distance > TargetNameDistance || target != hovered && target != targeted)
        )
            return;
        if (
            entity.Identity is { Id: var id }
            && !_slotOf.ContainsKey(id)
            && !WouldKeep(entity, player, nameplateViewDistance, hovered, targeted)
        )
            return;

        UpsertEntry(entity, defaultNameColor);
    }

    /// <summary>
    /// Whether the visibility refresh would keep an entity's entry, asked before there is one. Nothing that the answer
    /// rests on changes between the upserts of a frame and its refresh.
    /// </summary>
    private bool WouldKeep(
        Entity entity,
        Transform playerTransform,
        float nameplateViewDistance,
        Transform? hovered,
        Transform? targeted
    )
    {
        var target = entity.Transform;
        var selected = target == hovered || target == targeted;
        return selected
            || entity == PlayerEntity.Instance
            || IsNameplateVisible(target, playerTransform, nameplateViewDistance, selected, hovered);
    }

    public void EnsureHoverAndTarget(int entityMask, Color defaultNameColor)
    {
        if (
            ClickManager.Instance?.HoverObjectData?.ObjectTransform.IfAlive() is { } hovered
            && (entityMask >> hovered.Object.Layer & 1) != 0
        )
            UpsertEntry(hovered.Get<Entity>(), defaultNameColor);

        if (
            TargetManager.Instance is { } targets
            && targets.HasTarget()
            && targets.Target!.Data.ObjectTransform.IfAlive() is { } target
        )
            UpsertEntry(target.Get<Entity>(), defaultNameColor);
    }

    public void RefreshVisibility(Transform? playerTransform, float nameplateViewDistance, NameplatePixelSnap? snap)
    {
        _removeIds.Clear();
        // Neither the pointer nor the target changes during the pass.
        var (hovered, targeted) = resolver.HoverAndTarget();
        // Walked in place: an entry is large, and no id needs looking up.
        foreach (ref var plate in _plates.AsSpan(0, _slotsUsed))
        {
            if (!plate.InUse)
                continue;

            ref var entry = ref plate.Entry;
            var id = entry.Id;
            if (!entry.Target.IsAlive())
            {
                _removeIds.Add(id);
                continue;
            }

            var selected = entry.Target == hovered || entry.Target == targeted;
            var visible = IsNameplateVisible(entry.Target, playerTransform, nameplateViewDistance, selected, hovered);
            // Written in place, which the walk allows, and only when it changed: most plates stay as they were.
            if (visible != entry.Visible)
                entry.Visible = visible;
            var kept = visible || entry.Entity.IsAlive() && entry.Entity == PlayerEntity.Instance || selected;
            if (!kept)
                _removeIds.Add(id);
        }

        foreach (var id in _removeIds)
        {
            Drop(id);
            snap?.Clear(id);
        }
    }

    public bool IsNameplateVisible(Transform? target, Transform? playerTransform, float nameplateViewDistance)
    {
        var (hovered, targeted) = resolver.HoverAndTarget();
        return IsNameplateVisible(
            target,
            playerTransform,
            nameplateViewDistance,
            target is not null && (target == hovered || target == targeted),
            hovered
        );
    }

    /// <param name="selected">Whether the target is hovered or the current target.</param>
    private static bool IsNameplateVisible(
        Transform? target,
        Transform? playerTransform,
        float nameplateViewDistance,
        bool selected,
        Transform? hovered
    )
    {
        if (!target.IsAlive() || !playerTransform.IsAlive())
            return false;
        if (target == playerTransform)
            return true;

        var reach = selected ? TargetNameDistance : nameplateViewDistance;
        if (Vector3.Distance(playerTransform.Position, target.Position) > reach)
            return false;
        if (hovered == target)
            return true;

        return CameraController.Instance is not { } camera || camera.IsObjectVisible(target);
    }

    public void BuildPaintList(List<NameplatePaintItem> paintList, bool drawTitles, float headHeightOffset)
    {
        paintList.Clear();
        var selection = resolver.Selection();
        // Signs and PvP colours change only when a packet says so; every plate reads them, so the pass reads a copy
        // that is taken again only after a change.
        _stores.Refresh();
        _pvp.Refresh();
        var local = PlayerEntity.Instance;
        foreach (ref var plate in _plates.AsSpan(0, _slotsUsed))
        {
            ref readonly var entry = ref plate.Entry;
            if (!plate.InUse || !entry.Visible || !entry.Target.IsAlive() || entry.Name.Length == 0)
                continue;

            var id = entry.Id;
            var (name, title, titleColor) = (entry.Name, entry.Title, entry.TitleColor);
            var entity = entry.Entity.IfAlive();
            if (entity?.Identity is { } identity)
            {
                (name, title) = (identity.Name, identity.Title ?? "");
                if (identity.TitleColor is { Length: > 0 } hex)
                    titleColor = TitleColorOf(hex, titleColor);
            }

            var isLocal = entity is not null && entity == local;
            var signed = _stores.TryGetSign(id, out var sign, out var signColor);
            // A monster's title tells its level or its rank, which stop mattering once it cannot be fought: the
            // corpse keeps its name alone.
            var shown =
                signed ? sign
                : drawTitles && entity is not MonsterEntity { IsDead: true } ? title
                : null;
            paintList.Add(
                new()
                {
                    Id = id,
                    World = HeadWorldPos(entry, ref plate.Head, headHeightOffset),
                    Name = name,
                    Title = shown,
                    NameColor =
                        isLocal || entry.Entity is UserEntity ? _pvp.NameColor(id, entry.NameColor) : entry.NameColor,
                    TitleColor = signed ? signColor : titleColor,
                    IsLocalPlayer = isLocal,
                    BubbleType = selection.ResolveForPaint(entry.Target, isLocal),
                    QuestMark = QuestMarkers.Resolve(entry.Entity),
                }
            );
        }
    }

    public Vector3 GetHeadWorldPos(in NameplateEntry entry, float headHeightOffset)
    {
        // An entity without an entry keeps no head info: it is measured afresh.
        ref var plate = ref Find(entry.Id);
        var unknown = NewHead;
        return HeadWorldPos(entry, ref Unsafe.IsNullRef(ref plate) ? ref unknown : ref plate.Head, headHeightOffset);
    }

    private Vector3 HeadWorldPos(in NameplateEntry entry, ref HeadInfo info, float headHeightOffset)
    {
        if (entry.Target is not { } target)
            return Vector3.Zero;
        if (entry.Entity?.GetType() == typeof(ItemEntity))
            return target.Position + new Vector3(0, GroundItemLift, 0);

        if (!target.IsAlive())
            return Vector3.Zero;

        // The collision height counts only for an entity without a shape; the appearance is one more object to read
        // for every plate in every frame.
        var controller = entry.CC.IfAlive();
        var capsule = controller is null ? entry.Capsule.IfAlive() : null;
        var height =
            controller is null && capsule is null
                ? entry.Entity.IfAlive()?.Appearance?.CollisionHeight ?? KvNameplateAnchor.DefaultCollisionHeightMeters
                : KvNameplateAnchor.DefaultCollisionHeightMeters;
        var head = KvNameplateAnchor.GetHeadWorldPos(target, controller, capsule, height, headHeightOffset);

        var now = Time.UnscaledNow;
        while (!info.Bone.IsAlive() && info.Tries < MostBoneSearches && now >= info.NextFind)
        {
            info = info with { Tries = info.Tries + 1, NextFind = now + BoneSearchSeconds };
            foreach (var name in HeadBoneNames)
                if (target.FindRecursive(name) is { } bone)
                {
                    info = info with { Bone = bone };
                    break;
                }
        }

        if (info.Bone.IsAlive() && info.Bone.Object.IsActive)
        {
            var rise = info.Bone.Position.Y - target.Position.Y;
            if (rise is >= 0 and <= HighestBone)
            {
                if (info.Rel >= 0)
                    rise = info.Rel + (rise - info.Rel) * BoneFollowShare();
                info = info with { Rel = rise };
                head.Y = Math.Max(
                    head.Y,
                    target.Position.Y + rise + OwnMargin(entry, ref info, now, headHeightOffset) + headHeightOffset
                );
            }
        }

        return head;
    }

    /// <summary>
    /// The room above the head bone. The own character's small head ends less than the usual margin above its bone, and
    /// its name, close behind, would show high over its hair: there the name stands on the hair or the hat, as its
    /// meshes reach above the bone, and goes up and down with the head, as it sinks in a stance or rises on a mount.
    /// </summary>
    private float OwnMargin(in NameplateEntry entry, ref HeadInfo info, float now, float headHeightOffset)
    {
        if (entry.Entity is not { } entity || entity != PlayerEntity.Instance || entry.Target is not { } target)
            return HeadMargin;

        if (now >= info.NextCrown)
            info = info with
            {
                Crown = CrownAboveBone(target, info.Bone!, info.Rel),
                NextCrown = now + CrownMeasureSeconds,
            };
        return float.IsNaN(info.Crown)
            ? HeadMargin
            : Scalar.Clamp(info.Crown + OwnCrownLift - headHeightOffset, 0, HeadMargin);
    }

    /// <summary>
    /// How far above the head bone the body's skins reach, as the body was modelled: a pose that bends the knees or
    /// bows the head lowers the bone and the hair on it alike, while the meshes' bounds stay those of the modelled pose.
    /// A body whose skins do not tell where the bone was modelled is measured against the bone as it now stands, with
    /// <paramref name="rise"/> its height above the origin. NaN without any skin.
    /// </summary>
    private float CrownAboveBone(Transform target, Transform bone, float rise)
    {
        _skins.Clear();
        target.Object.CollectInChildren(_skins);
        var (above, top) = (float.NegativeInfinity, float.NegativeInfinity);
        foreach (var skin in _skins)
        {
            if (skin.Mesh is not { } mesh)
                continue;

            var crown = skin.Transform.TransformPoint(Vector3.UnitY * mesh.Bounds.Max.Y).Y;
            top = Math.Max(top, crown);
            var index = Array.IndexOf(skin.Bones, bone);
            if ((uint)index < (uint)mesh.BindPoses.Length && Matrix4x4.Invert(mesh.BindPoses[index], out var modelled))
                above = Math.Max(above, crown - skin.Transform.TransformPoint(modelled.Translation).Y);
        }

        _skins.Clear();
        return float.IsFinite(above) ? above
            : float.IsFinite(top) ? top - target.Position.Y - rise
            : float.NaN;
    }

    /// <summary>How far a smoothed head height closes on the bone in this frame; the same for every plate.</summary>
    private float BoneFollowShare()
    {
        if (_followFrame != Time.Frame)
            (_followFrame, _followShare) = (
                Time.Frame,
                Scalar.Clamp01(1 - MathF.Exp(-BoneFollowRate * Time.UnscaledDelta))
            );
        return _followShare;
    }

    /// <summary>
    /// The entity on the collider's object. The same bodies are found frame after frame, and a character's object holds
    /// many components to look through; the one found stands while it lives on that object.
    /// </summary>
    private Entity? EntityOf(Collider? hit)
    {
        if (!hit.IsAlive())
            return null;
        if (_entityOfBody.TryGetValue(hit, out var known) && known.IsAlive() && known.Object == hit.Object)
            return known;

        var found = hit.Object.Get<Entity>();
        if (found is null)
        {
            _entityOfBody.Remove(hit);
            return null;
        }

        if (_entityOfBody.Count >= MostKnownBodies)
            _entityOfBody.Clear();
        _entityOfBody[hit] = found;
        return found;
    }

    /// <summary>
    /// A live body that the world knows under the removed id again: the object came back, and is not the corpse or the
    /// fading body that was removed.
    /// </summary>
    private static bool IsBackInWorld(Entity entity) =>
        !entity.IsDead && (World.Instance is not { } world || world.GetEntityNoLockSync(entity.ObjectId) == entity);

    /// <summary>A colour from the server that does not parse costs only that title its colour.</summary>
    private Color TitleColorOf(string? hex, Color fallback)
    {
        if (string.IsNullOrEmpty(hex))
            return fallback;
        // Every plate asks every frame, and a crowd wears few colours, most often the one asked for last.
        if (hex == _lastColorText)
            return _lastColor;
        if (_knownColors.TryGetValue(hex, out var known))
        {
            (_lastColorText, _lastColor) = (hex, known);
            return known;
        }

        try
        {
            var color = StringUtils.HexToColor(hex);
            if (_knownColors.Count >= MostKnownColors)
                _knownColors.Clear();
            _knownColors[hex] = color;
            (_lastColorText, _lastColor) = (hex, color);
            return color;
        }
        catch (FormatException)
        {
            if (_badColors.Add(hex))
                Log.Warning($"[Nameplates] title colour \"{hex}\" is not RRGGBB");
            return fallback;
        }
    }

    private ref Plate Find(int id) =>
        ref _slotOf.TryGetValue(id, out var slot) ? ref _plates[slot] : ref Unsafe.NullRef<Plate>();

    /// <summary>A slot for an id that has none, with a head info not yet measured. Moves the slots when it grows them.</summary>
    private ref Plate Add(int id)
    {
        if (!_freeSlots.TryPop(out var slot))
        {
            if (_slotsUsed == _plates.Length)
                Array.Resize(ref _plates, 2 * _plates.Length);
            slot = _slotsUsed++;
        }

        _slotOf.Add(id, slot);
        ref var plate = ref _plates[slot];
        plate = new() { InUse = true, Head = NewHead };
        return ref plate;
    }

    /// <summary>Gives up an id's entry and head info; false when it had none.</summary>
    private bool Drop(int id)
    {
        if (!_slotOf.Remove(id, out var slot))
            return false;

        _plates[slot] = default;
        _freeSlots.Push(slot);
        return true;
    }

    private static HeadInfo NewHead => new(null, -1, 0, 0, float.NaN, 0);

    /// <param name="Crown">For the own character, how high its meshes reach above its head bone; NaN until measured.</param>
    /// <param name="NextCrown">Unscaled time of the next measurement of the crown.</param>
    private readonly record struct HeadInfo(
        Transform? Bone,
        float Rel,
        float NextFind,
        int Tries,
        float Crown,
        float NextCrown
    );

    /// <summary>One id's entry and head info.</summary>
    private struct Plate
    {
        public NameplateEntry Entry;
        public HeadInfo Head;
        public bool InUse;
    }
}
