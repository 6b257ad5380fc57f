/*
 * Turns an attachment point and a context into a world position and, where the effect should move
 * along, a transform to follow. Resolve first lets TryHydrateContext complete the context from the
 * world, then passes the matching entity and transform to one of the helpers. Each helper tries
 * the most exact place first and falls back to coarser ones, down to the body's root. Living
 * objects are checked throughout, since a caster or target may be gone by the time the effect
 * plays. A false result means no place was found, and the position is then zero.
 */
namespace Avrel.Client.Effects;

/// <summary>Finds the places of effects on the live bodies of caster and target.</summary>
[Service(ServiceScope.Game)]
public sealed class DefaultEffectAttachmentResolver : IEffectAttachmentResolver
{
    private const float DefaultCollisionHeight = 0.46f;
    private const float HeadOffsetMetres = -0.12f;
    /// <summary>
    /// Compared with the squared length of the bounds' size, so the limit is about 0.003 in length:
    /// a cube of side 0.001 gives 0.000003 and is passed over, one of side 0.01 gives 0.0003 and
    /// counts.
    /// </summary>
    private const float SmallestBoundsSquared = 0.00001f;

    /// <summary>
    /// The weapon lookups in the gear take the whole array, while the search among an entity's
    /// children uses its first entry, so the array must not be empty.
    /// </summary>
    public static readonly string[] WeaponNamePattern = ["weapon_"];

    public bool Resolve(
        EffectAttachmentPoint point,
        EffectResolveContext context,
        out Transform? followTransform,
        out Vector3 worldPosition
    )
    {
        (followTransform, worldPosition) = (null, Vector3.Zero);
        // Passing means that at least one of caster, target and hit point is there, not the one
        // this point needs. With a hit point alone, CasterRoot still ends in false from its own
        // helper.
        if (!TryHydrateContext(context))
            return false;

        return point switch
        {
            EffectAttachmentPoint.CasterRoot => ResolveRoot(
                context.CasterTransform,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.TargetRoot => ResolveRoot(
                context.TargetTransform,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.CasterLowerBody => ResolveLowerBody(
                context.CasterEntity,
                context.CasterTransform,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.TargetLowerBody => ResolveLowerBody(
                context.TargetEntity,
                context.TargetTransform,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.WeaponSocket => ResolveWeapon(
                context.CasterEntity,
                context.CasterTransform,
                leftHand: false,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.LeftWeaponSocket => ResolveWeapon(
                context.CasterEntity,
                context.CasterTransform,
                leftHand: true,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.WorldHitPoint => ResolveHitPoint(context, out worldPosition),
            EffectAttachmentPoint.CasterPosition => ResolvePosition(context.CasterTransform, out worldPosition),
            EffectAttachmentPoint.TargetPosition => ResolvePosition(context.TargetTransform, out worldPosition),
            EffectAttachmentPoint.TargetCenter => ResolveTargetCenter(
                context.TargetEntity,
                context.TargetTransform,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.CasterCenter => ResolveTargetCenter(
                context.CasterEntity,
                context.CasterTransform,
                out followTransform,
                out worldPosition
            ),
            EffectAttachmentPoint.TargetOverHead => ResolveTargetOverHead(
                context.TargetEntity,
                context.TargetTransform,
                out followTransform,
                out worldPosition
            ),
            _ => false,
        };
    }

    /// <summary>Looks up by id whom the context only names, and takes missing transforms from the entities.</summary>
    public static bool TryHydrateContext(EffectResolveContext? context)
    {
        if (context is null)
            return false;

        // Without a world the lookups are skipped, and the context has to do with the entities and
        // transforms it already carries.
        var world = World.Instance;
        // An entity already in the context is kept, and ids of zero or below are not looked up.
        // The result is written back, so later calls with the same context need no second lookup.
        if (context.CasterEntity is null && context.CasterUserId > 0 && world is not null)
            context.CasterEntity = world.GetEntityNoLockSync(context.CasterUserId);
        if (context.TargetEntity is null && context.TargetUserId > 0 && world is not null)
            context.TargetEntity = world.GetEntityNoLockSync(context.TargetUserId);

        // A transform supplied by the caller wins over the entity's own, even if the two differ.
        if (context.CasterTransform is null && context.CasterEntity.IsAlive())
            context.CasterTransform = context.CasterEntity.Transform;
        if (context.TargetTransform is null && context.TargetEntity.IsAlive())
            context.TargetTransform = context.TargetEntity.Transform;

        return context.CasterTransform.IsAlive() || context.TargetTransform.IsAlive() || context.HasHitPoint;
    }

    /// <summary>
    /// Succeeds for a living root; otherwise parent is null and position zero, so callers must look
    /// at the result before using the position.
    /// </summary>
    public static bool ResolveRoot(Transform? root, out Transform? parent, out Vector3 position)
    {
        parent = root.IfAlive();
        position = parent?.Position ?? Vector3.Zero;
        return parent is not null;
    }

    /// <summary>Whenever a root exists it is the lower body; the bones only place a body that has none.</summary>
    public static bool ResolveLowerBody(Entity? entity, Transform? root, out Transform? parent, out Vector3 position)
    {
        // A dead root is turned into null here, so the fallbacks below treat it like a missing
        // one.
        root = root.IfAlive();
        if (entity.IsAlive() && entity.Gear is { } gear)
        {
            if ((gear.FindRecursiveBone("Bip01_Pelvis") ?? gear.FindRecursiveBone("Bip01_Hips")) is { } pelvis)
            {
                // The pelvis stands in as parent just when there is no root; with a root, the
                // effect sits at the root's position and not at the hips.
                parent = root ?? pelvis;
                position = parent.Position;
                return true;
            }

            if (
                gear.FindRecursiveBone("Bip01_L_Foot") is { } left
                && gear.FindRecursiveBone("Bip01_R_Foot") is { } right
            )
            {
                // Without a root this returns true with a null parent: the effect gets a fixed
                // spot midway between the feet and follows nothing. Feet at x = 1.0 and 1.4 give
                // 1.2.
                parent = root;
                position = root?.Position ?? (left.Position + right.Position) * 0.5f;
                return true;
            }
        }

        return ResolveRoot(root, out parent, out position);
    }

    /// <summary>
    /// Takes what FindWeapon yields for the hand and otherwise the body's root, so a body without a
    /// weapon or hand bone still gets its effect.
    /// </summary>
    public static bool ResolveWeapon(
        Entity? entity,
        Transform? root,
        bool leftHand,
        out Transform? parent,
        out Vector3 position
    )
    {
        parent = FindWeapon(entity.IfAlive(), leftHand) ?? root.IfAlive();
        position = parent?.Position ?? Vector3.Zero;
        return parent is not null;
    }

    /// <summary>
    /// Goes from the exact to the rough: the weapon a player holds, a weapon-named part of the
    /// gear, a child of the entity, and at last the hand bone. The first and third steps serve the
    /// right hand alone, so a left-hand search cannot end on the right hand's weapon.
    /// </summary>
    private static Transform? FindWeapon(Entity? entity, bool leftHand)
    {
        if (entity is null)
            return null;

        if (!leftHand && entity is PlayerEntity && entity.GetWeaponTransform() is { } held && held.IsAlive())
            return held;

        var gear = entity.Gear;
        if (gear is not null)
        {
            var weapon = leftHand
                ? gear.FirstAliveByLeftHand(WeaponNamePattern)
                : gear.FirstAliveByRightHand(WeaponNamePattern);
            if (weapon is not null)
                return weapon;
        }

        if (!leftHand && entity.Transform.Find(WeaponNamePattern[0]) is { } child)
            return child;

        return leftHand ? gear?.GetTransformLeftHandBone() : gear?.GetTransformRightHandBone();
    }

    private static bool ResolveHitPoint(EffectResolveContext context, out Vector3 position)
    {
        // A point recorded in the context is used as it is, even if the target has moved or gone
        // since.
        if (context.HasHitPoint)
        {
            position = context.HitPoint;
            return true;
        }

        // The caster steps in when the target's transform is null, not when it is dead; a dead
        // target therefore ends in false.
        var fallback = (context.TargetTransform ?? context.CasterTransform).IfAlive();
        if (fallback is null)
        {
            position = Vector3.Zero;
            return false;
        }

        var anchor = HitAnchorResolver.ResolveHitAnchor(context.TargetEntity ?? context.CasterEntity, fallback);
        position = anchor.Position;
        return true;
    }

    /// <summary>
    /// Gives no transform, and followTransform keeps the null set at the start of Resolve, so the
    /// effect stays where it began while the body moves on.
    /// </summary>
    private static bool ResolvePosition(Transform? transform, out Vector3 position)
    {
        position = transform.IfAlive()?.Position ?? Vector3.Zero;
        return transform.IsAlive();
    }

    /// <summary>The middle of the body's capsule, else of its drawn bounds, else its feet.</summary>
    public static bool ResolveTargetCenter(Entity? entity, Transform? root, out Transform? parent, out Vector3 position)
    {
        parent = root.IfAlive();
        position = Vector3.Zero;
        if (parent is null)
            return false;

        if (ResolveCharacterController(entity, parent) is { } controller)
        {
            position = controller.WorldCapsule.Center;
            return true;
        }

        // Measures the living entity's whole body where there is one, as the root passed in may
        // belong to something else.
        var body = entity.IsAlive() ? entity.Transform : parent;
        // Bounds that are missing or almost without size say nothing about the middle of a body,
        // so the root's position is used instead.
        position =
            RendererBounds(body) is { } bounds && bounds.Size.LengthSquared() > SmallestBoundsSquared
                ? bounds.Center
                : parent.Position;
        return true;
    }

    public static bool ResolveTargetOverHead(
        Entity? entity,
        Transform? root,
        out Transform? parent,
        out Vector3 position
    )
    {
        parent = root.IfAlive();
        position = Vector3.Zero;
        if (parent is null)
            return false;

        // The default height fills in when the entity is missing or dead, or has no appearance to
        // read a height from.
        var height = entity.IfAlive()?.Appearance?.CollisionHeight ?? DefaultCollisionHeight;
        position = KvNameplateAnchor.GetHeadWorldPos(parent, height, HeadOffsetMetres);
        return true;
    }

    /// <summary>
    /// Looks on the entity first, then on the root, each time at the object itself before its
    /// children. Inactive children count too, so a switched-off mover can still supply the capsule.
    /// </summary>
    public static CapsuleMover? ResolveCharacterController(Entity? entity, Transform? root)
    {
        if (
            entity.IsAlive()
            && (entity.Get<CapsuleMover>() ?? entity.GetInChildren<CapsuleMover>(includeInactive: true)) is { } own
        )
            return own;

        return root.IsAlive()
            ? root.Get<CapsuleMover>() ?? root.GetInChildren<CapsuleMover>(includeInactive: true)
            : null;
    }

    /// <summary>The union of the world bounds of every renderer below, or null without any.</summary>
    public static Bounds? RendererBounds(Component? root)
    {
        if (!root.IsAlive())
            return null;

        // Starts as null and not as empty bounds, since an empty box at the origin would stretch
        // the union to the world's zero point. It also lets the caller tell that no renderer was
        // found.
        Bounds? union = null;
        foreach (var renderer in root.GetAllInChildren<Renderer>(includeInactive: true))
        {
            var bounds = renderer.Bounds;
            union = union is { } sum ? sum.Including(bounds) : bounds;
        }

        return union;
    }
}
