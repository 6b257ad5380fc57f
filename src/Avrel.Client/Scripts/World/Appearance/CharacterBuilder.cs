/*
 * Assembles character bodies from the model table: a container chosen by race and entity type,
 * with a face and two hair pieces attached to it. BuildCharacterBase is the fullest path. For a
 * User it takes a body from the object pool, compares the look remembered on it with the wanted
 * one and replaces only what differs; other types get new parts throughout. The other two builders
 * instantiate directly and use neither the pool nor the gear links. All three return null when the
 * table has no container, while a missing face or hair model just leaves that part out.
 */
namespace Avrel.Client.Entities;

/// <summary>Builds a player's body from its race's container, a face and two pieces of hair. Bodies start inactive.</summary>
public static class CharacterBuilder
{
    private static ModelTable Models => ModelTable.Instance;

    /// <summary>A <see cref="EntityType.User"/> comes from the pool, and keeps the face and hair that suit it.</summary>
    public static SceneObject? BuildCharacterBase(
        CharacterRaceAnimation raceId,
        PlayerAppearance appearance,
        EntityType entityType
    )
    {
        if (Models.GetContainer(raceId, entityType) is not { } prototype)
            return null;

        var body = AcquireUserContainer(prototype, entityType);
        var container = ContainerOf(body, entityType);
        var gear = body.Get<UserGear>();
        // Only User bodies carry this record. For the rest it is null, which sends them to the
        // full build below.
        var visual = entityType == EntityType.User ? body.GetOrAdd<PooledUserVisual>() : null;
        if (visual is { Built: true } && gear is not null)
        {
            SpawnFrameBudget.NoteReused();
            ApplyFaceHair(gear, container, raceId, appearance, visual);
        }
        else
        {
            var face = AddFace(container, raceId, appearance.FaceByte);
            var (hair1, hair2) = AddHair(container, raceId, appearance.HairStyleByte, appearance.HairColorByte);
            // The gear must know the parts it holds, since a later reuse swaps them through
            // EquipFace and EquipHair.
            gear?.AddUserGearLink(face, hair1, hair2);
        }

        // Recorded after the comparison in ApplyFaceHair, which needs the look the body had
        // before.
        visual?.RememberVisual(appearance);
        // Comes last so that the newly attached face and hair are part of what is captured.
        RecaptureMaterials(body);
        return body;
    }

    /// <summary>Always a new body.</summary>
    public static SceneObject? BuildCharacterBasePellion(
        CharacterRaceAnimation raceId,
        PlayerAppearance appearance,
        EntityType entityType
    )
    {
        if (Models.GetContainer(raceId, entityType)?.Instantiate() is not { } body)
            return null;

        var container = ContainerOf(body, entityType);
        AddFace(container, raceId, appearance.FaceByte);
        AddHair(container, raceId, appearance.HairStyleByte, appearance.HairColorByte);
        return body;
    }

    /// <summary>A new lobby character, with its face and hair under its root.</summary>
    public static SceneObject? ReplaceNewPawnFace(
        CharacterRaceAnimation raceId,
        byte face,
        byte hairColor,
        byte hairStyle
    )
    {
        if (Models.GetContainer(raceId, EntityType.Pawn)?.Instantiate() is not { } body)
            return null;

        AddFace(body.Transform, raceId, face);
        // Style goes before colour here, the reverse of this method's own parameters. Both are
        // bytes, so the compiler would not notice a swap.
        AddHair(body.Transform, raceId, hairStyle, hairColor);
        return body;
    }

    /// <summary>Makes the present look the one that the pool restores.</summary>
    public static void RecaptureMaterials(SceneObject body) => body.Get<PooledInstance>()?.RecaptureSharedMaterials();

    /// <summary>
    /// Falls back in steps: spawn from the pool, register the prototype with a count of 1 and try
    /// again, then instantiate outside the pool.
    /// </summary>
    private static SceneObject AcquireUserContainer(Template prototype, EntityType entityType)
    {
        if (entityType != EntityType.User || ObjectPoolManager.Instance is not { } pool)
            return prototype.Instantiate();

        if (pool.SpawnFromPool(ObjectType.User, prototype) is { } body)
            return body;

        pool.AddPrefabToPool(ObjectType.User, prototype, 1);
        return pool.SpawnFromPool(ObjectType.User, prototype) ?? prototype.Instantiate();
    }

    /// <summary>
    /// A Player's parts hang on the root itself. Other types use the first child, or the root if
    /// there are no children.
    /// </summary>
    private static Transform ContainerOf(SceneObject body, EntityType entityType) =>
        entityType != EntityType.Player && body.Transform.ChildCount > 0 ? body.Transform.GetChild(0) : body.Transform;

    private static void ApplyFaceHair(
        UserGear gear,
        Transform container,
        CharacterRaceAnimation raceId,
        PlayerAppearance appearance,
        PooledUserVisual worn
    )
    {
        // The order matters because AddFace creates an object: an unchanged face must not get a
        // second one. If the table has no model for the new face, the old one stays.
        if (worn.Face != appearance.FaceByte && AddFace(container, raceId, appearance.FaceByte) is { } face)
            gear.EquipFace(face);

        // Both pieces depend on style and colour, so a change in either replaces the pair. Going
        // from style 1, colour 0 to style 1, colour 3 makes two new pieces and leaves the face
        // alone.
        if (worn.HairStyle != appearance.HairStyleByte || worn.HairColor != appearance.HairColorByte)
        {
            var (hair1, hair2) = AddHair(container, raceId, appearance.HairStyleByte, appearance.HairColorByte);
            gear.EquipHair(hair1, hair2);
        }
    }

    private static SceneObject? AddFace(Transform container, CharacterRaceAnimation raceId, byte face) =>
        Models.GetFace(raceId, face)?.Instantiate(container);

    /// <summary>
    /// The pieces differ only in the half flag, and either can be null on its own when the table
    /// lacks it.
    /// </summary>
    private static (SceneObject?, SceneObject?) AddHair(
        Transform container,
        CharacterRaceAnimation raceId,
        byte style,
        byte color
    ) =>
        (
            Models.GetHair(raceId, style, color, half: false)?.Instantiate(container),
            Models.GetHair(raceId, style, color, half: true)?.Instantiate(container)
        );
}
