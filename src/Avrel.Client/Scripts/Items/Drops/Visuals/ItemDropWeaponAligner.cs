/*
 * Measures dropped models in order to enlarge, turn and plant them. FindBlade searches the
 * hierarchy for a tip and a base marker, and the aligning, planting and weapon scaling methods
 * build on the span between them. Without both markers, scaling and planting fall back to mesh or
 * renderer bounds, while aligning reports false. Weapons should be turned before they are planted,
 * because planting measures the tip where it is at that moment.
 */
namespace Avrel.Client.Items;

/// <summary>Gives dropped models a believable size and attitude. A blade is found by its two marker objects.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropWeaponAligner(ItemDropGrpCatalog grp)
{
    private const float Tiny = 1e-4f;
    private const float LeastHeldLength = 0.05f;
    private const float HeldShare = 0.8f;
    private const float DropShare = 1.3f / 3f;
    private const int UsualDropHeight = 12;

    /// <summary>A model that has this share of its target size is left as it is.</summary>
    private const float CloseEnough = 0.55f;
    /// <summary>
    /// Sideways length added to a unit vector pointing down, which tilts the blade by atan(0.45),
    /// about 24 degrees from the vertical.
    /// </summary>
    private const float Lean = 0.45f;
    private const float BuriedShare = 0.22f;

    /// <summary>Turns the far end of the longest axis upwards.</summary>
    public static void StandUpright(Transform visual)
    {
        if (visual.GetInChildren<MeshRenderer>()?.Mesh?.Bounds is not { } bounds)
            return;

        var size = bounds.Size;
        // On a tie X wins over both others, and Z over Y. A size of (0.1, 0.1, 0.4) gives Z.
        var axis =
            size.X >= size.Y && size.X >= size.Z ? Vector3.UnitX
            : size.Z >= size.Y ? Vector3.UnitZ
            : Vector3.UnitY;
        // The far end is the side of the origin on which the bounds' centre lies; a centre at zero
        // counts as positive.
        var farEnd = Vector3.Dot(bounds.Center, axis) < 0f ? -axis : axis;
        // The axis is in mesh coordinates, so this relies on a local rotation that was reset
        // beforehand, as ItemDropVisualService does.
        visual.LocalRotation = Quaternion.FromTo(farEnd, Vector3.Up) * visual.LocalRotation;
    }

    /// <summary>
    /// Only enlarges. With a target of 0.18 the threshold is 0.099: a length of 0.06 is tripled,
    /// and one of 0.1 stays. The lower limit on the length also prevents a division by zero.
    /// </summary>
    public static void ScaleProp(Transform visual, float targetMetres)
    {
        var length = DropMeshes.LongestMeshAxis(visual);
        if (targetMetres >= 0.01f && length >= Tiny && length < CloseEnough * targetMetres)
            visual.LocalScale *= targetMetres / length;
    }

    /// <summary>
    /// Returns false and leaves the rotation alone if a marker is missing or either vector has no
    /// direction.
    /// </summary>
    public bool AlignBladeAlong(Transform root, Vector3 direction)
    {
        if (
            FindBlade(root) is not { Span: var blade }
            || blade.Normalized == Vector3.Zero
            || direction.Normalized == Vector3.Zero
        )
            return false;

        // Both vectors are in world space, so the turn goes on the left of the current world
        // rotation.
        root.Rotation = Quaternion.FromTo(blade.Normalized, direction.Normalized) * root.Rotation;
        return true;
    }

    /// <summary>Points the blade down, leaning the way it was thrown.</summary>
    public bool AlignBladeTipDown(Transform root, Vector3 throwVector) =>
        AlignBladeAlong(
            root,
            Vector3.Down + (throwVector.Flat.LengthSquared() > Tiny ? throwVector.Flat.Normalized * Lean : Vector3.Zero)
        );

    public void PlantStuckInGround(ItemEntity item, Vector3 ground)
    {
        var body = item.Transform;
        body.Position = ground;
        // The depth is 0.22 of the blade, within limits: a blade of 0.5 sinks 0.11, one of 0.1
        // sinks 0.04, and from 1 upwards it stays 0.22.
        if (FindBlade(body) is { } blade)
            Sink(blade.Tip.Position.Y, Math.Clamp(BuriedShare * blade.Span.Length(), 0.04f, 0.22f));
        else if (item.GetInChildren<Renderer>()?.Bounds is { } bounds)
            Sink(bounds.Min.Y, BuriedShare * MathF.Max(bounds.Size.Y, 0.01f));

        // With ground at 10, depth 0.1 and the lowest point at 9.7, the body rises by 0.2 and that
        // point ends at 9.9.
        void Sink(float lowest, float depth) => body.Position += Vector3.Up * (ground.Y - depth - lowest);
    }

    /// <summary>The length of the own character's weapon if it holds this one, else 0.</summary>
    public static float TryEquippedWeaponWorldLength(int itemId)
    {
        // A missing player, gear or hand yields an empty list and so 0, which sends ScaleWeapon to
        // the default length.
        var hand = PlayerEntity.Instance?.GetInChildren<Gear>()?.GetTransformRightHandBone();
        return (hand?.Children ?? [])
            .Where(held => held.Object.Name.Contains(itemId.ToString(), StringComparison.Ordinal))
            .Select(DropMeshes.LongestMeshAxis)
            .FirstOrDefault(length => length > LeastHeldLength);
    }

    /// <summary>
    /// A missing or non-positive drop height counts as 12. The limits of 0.44 and 1 give
    /// ScaleWeapon a target between about 0.19 and 0.43.
    /// </summary>
    public float DefaultWeaponWorldLength(int itemId)
    {
        var height = grp.ResolveGrp(itemId)?.DropHeight is > 0 and int given ? given : UsualDropHeight;
        return Math.Clamp(VectorUtils.ConvertKvUuToMeters(height) * 4f * HeldShare, 0.44f, 1f);
    }

    /// <summary>Enlarges a weapon that would be too small to see.</summary>
    public void ScaleWeapon(Transform visual, int itemId)
    {
        // Markers that lie on the same spot give no usable length, so the longest mesh axis is
        // used instead.
        var length = FindBlade(visual)?.Span.Length() is >= Tiny and float blade
            ? blade
            : DropMeshes.LongestMeshAxis(visual);
        var held = TryEquippedWeaponWorldLength(itemId);
        // A held weapon of 1.2 gives a target of about 0.416, so a dropped one of 0.1 is enlarged
        // about 4.16 times, while one of 0.25 is above the 0.55 share and stays.
        var target = DropShare * (held > 0f ? HeldShare * held : DefaultWeaponWorldLength(itemId));
        if (length >= Tiny && length < CloseEnough * target)
            visual.LocalScale *= Math.Clamp(target / length, 0.25f, 64f);
    }

    /// <summary>
    /// Sets both markers or neither: a single marker gives false and two nulls.
    /// </summary>
    public static bool TryGetBladeMarkers(
        Transform root,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Transform? bladeBase,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Transform? tip
    )
    {
        var blade = FindBlade(root);
        (bladeBase, tip) = (blade?.Base, blade?.Tip);
        return blade is not null;
    }

    /// <summary>
    /// Visits the root and all its descendants without stopping early, so the last match in
    /// depth-first order wins.
    /// </summary>
    private static Blade? FindBlade(Transform root)
    {
        Transform? tip = null,
            hilt = null;
        Visit(root);
        return tip is not null && hilt is not null ? new(hilt, tip) : null;

        void Visit(Transform node)
        {
            // Tested first, so a node whose name fits both kinds counts as the tip.
            if (IsMarker(node, "Tip"))
                tip = node;
            else if (IsMarker(node, "Base"))
                hilt = node;

            Array.ForEach(node.Children, Visit);
        }
    }

    private static bool IsMarker(Transform node, string kind) =>
        node.Object.Name.EndsWith(kind, StringComparison.OrdinalIgnoreCase) || node.Object.Name.MentionsAny("_" + kind);

    private readonly record struct Blade(Transform Base, Transform Tip)
    {
        /// <summary>
        /// Computed from the live transforms at each read, so it follows any later turn or scaling
        /// of the model.
        /// </summary>
        public Vector3 Span => Tip.Position - Base.Position;
    }
}
