namespace Avrel.Client.Animation;

/// <summary>Turns item ids into equipment models, hands out named copies of them, and takes them back.</summary>
public abstract class AbstractMeshManager : Behaviour
{
    private const int SpareCopies = 2;
    private const string WeaponModelFolder = "VarnothWeapons.";
    private const string NotFoundModelName = "Not_Found_Model_Name";

    /// <summary>
    /// The model of a weapon or an etc item, or the armour piece of an armour for a race, from
    /// <paramref name="itemIds"/> as the item id and, for armour, the race. Null for anything that is missing.
    /// </summary>
    public static object? LoadMesh(EquipmentCategory category, params ReadOnlySpan<int> itemIds)
    {
        if (itemIds.IsEmpty)
            return null;

        try
        {
            var (id, race) = (
                itemIds[0],
                CharacterRaceAnimationParser.SafeConvertToRace(itemIds.Length > 1 ? itemIds[1] : 0)
            );
            return category switch
            {
                EquipmentCategory.Weapon => LoadWeapon(id),
                EquipmentCategory.EtcItem => LoadEtcItem(id),
                EquipmentCategory.Armor => LoadArmor(id, race, allParts: false),
                EquipmentCategory.FullArmor => LoadArmor(id, race, allParts: true),
                _ => null,
            };
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>The name of a weapon's model without its folder; a stand-in for an id that is no weapon.</summary>
    public static string GetWeaponModelName(int itemId) =>
        ItemTable.Instance.GetWeapon(itemId)?.Weapongrp.Model is { } model
            ? model.Replace(WeaponModelFolder, "", StringComparison.Ordinal)
            : NotFoundModelName;

    /// <summary>An inactive copy under the given name; null without a model.</summary>
    public static SceneObject? CreateCopy(Template? model, string name, ObjectType poolType)
    {
        if (model is null)
            return null;

        var copy = GetOrCreate(model, poolType);
        copy.Name = name;
        return copy;
    }

    /// <summary>An inactive copy, from the pool where there is one.</summary>
    public static SceneObject GetOrCreate(Template model, ObjectType kind)
    {
        var pool = ObjectPoolManager.Instance;
        pool?.AddPrefabToPool(kind, model, SpareCopies);
        var copy = pool?.SpawnFromPool(kind, model) ?? model.Instantiate();
        copy.SetActive(false);
        return copy;
    }

    /// <summary>A copy of an armour's model wearing its material; null without a skinned part to wear it.</summary>
    public static SceneObject? CreateArmorMesh(Template? model, Material? material)
    {
        if (material is null || model?.Root.GetInChildren<SkinnedRenderer>(includeInactive: true) is null)
            return null;

        var copy = GetOrCreate(model, ObjectType.Armor);
        copy.GetInChildren<SkinnedRenderer>(includeInactive: true)!.SharedMaterial = material;
        return copy;
    }

    /// <summary>
    /// Hangs a copy on its bone, keeping its own local placement, and shows it. <paramref name="allBone"/> holds the
    /// shield bone, the left hand twice and the right hand.
    /// </summary>
    public void SetParentGo(SceneObject go, WeaponType weaponType, bool leftSlot, Transform?[] allBone)
    {
        var bone = weaponType switch
        {
            WeaponType.arrow => allBone[3],
            WeaponType.bow => allBone[1],
            WeaponType.none => allBone[0],
            _ => leftSlot ? allBone[2] : allBone[3],
        };

        // Without its bone a copy hangs on the body, where it at least goes when its owner does.
        go.Transform.SetParent(bone ?? Transform, keepWorldPose: false);
        if (weaponType == WeaponType.arrow)
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = Quaternion.Identity;
        }

        // It may have gone to the pool in the middle of a gesture that hides weapons.
        SetRenderersEnabled(go, true);
        go.SetActive(true);
    }

    /// <summary>Gives a weapon's or a shield's copy back under its model's name.</summary>
    public static void DestroyObject(SceneObject? go, string modelName)
    {
        if (!go.IsAlive())
            return;

        go.Name = modelName;
        Release(go, ObjectType.Weapon);
    }

    /// <summary>Gives back every child of the bone whose name starts with the prefix, last first.</summary>
    public static void ClearPrefixedMeshesOnBone(Transform? bone, string prefix)
    {
        if (!bone.IsAlive())
            return;

        for (var i = bone.ChildCount - 1; i >= 0; i--)
        {
            var child = bone.GetChild(i);
            if (child.Name.StartsWith(prefix, StringComparison.Ordinal))
                DestroyObject(child.Object, GetWeaponModelName(IdAfter(child.Name, prefix)));
        }
    }

    /// <summary>The item id that follows the prefix of a copy's name; 0 when it is no number.</summary>
    public static int IdAfter(string name, string prefix) =>
        int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>The copy leaves its parent at once, even when it is only destroyed at the frame's end.</summary>
    public static void Release(SceneObject? copy, ObjectType kind)
    {
        if (!copy.IsAlive() || ObjectPoolManager.Instance?.ReturnToPool(kind, copy) == true)
            return;

        copy.SetActive(false);
        copy.Transform.SetParent(null);
        copy.Destroy();
    }

    protected static void SetRenderersEnabled(SceneObject copy, bool enabled)
    {
        using var renderers = copy.LendAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
            renderer.Enabled = enabled;
    }

    private static Template? LoadWeapon(int id)
    {
        if (ItemTable.Instance.GetWeapon(id) is null)
            return null;

        var model = ModelTable.Instance.GetWeaponById(id);
        ObjectPoolManager.Instance?.AddPrefabToPool(ObjectType.Weapon, model, SpareCopies);
        return model;
    }

    private static Template? LoadEtcItem(int id)
    {
        if (ItemTable.Instance.GetEtcItem(id) is null || ModelTable.Instance.GetEtcById(id) is not { } model)
            return null;

        ObjectPoolManager.Instance?.AddPrefabToPool(ObjectType.Arrow, model, SpareCopies);
        return model;
    }

    private static ModelTable.KvArmorPiece? LoadArmor(int id, CharacterRaceAnimation race, bool allParts)
    {
        if (
            ItemTable.Instance.GetArmor(id) is not { } armor
            || ModelTable.Instance.GetArmorPiece(armor, race) is not { } piece
        )
            return null;

        foreach (var model in allParts ? piece.BaseAllModels : [piece.BaseArmorModel])
            ObjectPoolManager.Instance?.AddPrefabToPool(ObjectType.Armor, model, SpareCopies);
        return piece;
    }
}
