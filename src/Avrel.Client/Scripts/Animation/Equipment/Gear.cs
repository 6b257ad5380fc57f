namespace Avrel.Client.Animation;

/// <summary>Shows what a character holds.</summary>
public class Gear : Behaviour
{
    public WeaponType WeaponType { get; protected set; }
    public WeaponType RightHandType { get; protected set; }
    public WeaponType LeftHandType { get; protected set; }

    public Transform? GetTransformRightHandBone() => NotYetBuilt.Reached<Transform?>();

    public event Action<int, Weapon?>? OnEquipAnimationRefresh
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public event Action<string>? OnUnequipAnimationRefresh
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public string? WeaponAnim => NotYetBuilt.Reached<string?>();

    public SceneObject? GoCurrentEtcItem => NotYetBuilt.Reached<SceneObject?>();

    public virtual void Initialize(int objectId, CharacterRaceAnimation raceId) => NotYetBuilt.Reached();

    public void SyncEquippedWeapons(int rHandId, int lHandId) => NotYetBuilt.Reached();

    public void EquipWeapon(int weaponId, bool leftSlot) => NotYetBuilt.Reached();

    public void EquipArrowEtcItem(int etcId, bool leftSlot) => NotYetBuilt.Reached();

    public void EquipLeftAndRightWeapon(int weaponId) => NotYetBuilt.Reached();

    public void UnequipWeapon(bool leftSlot, int weaponId, bool lrDestroy) => NotYetBuilt.Reached();

    public void EquipShield(int weaponId) => NotYetBuilt.Reached();

    public void UnequipShield(int shieldId) => NotYetBuilt.Reached();

    public Transform?[] GetAllTransformByLeftHand(string[] names) => NotYetBuilt.Reached<Transform?[]>();

    public Transform?[] GetAllTransformByRightHand(string[] names) => NotYetBuilt.Reached<Transform?[]>();

    public Vector3 GetPositionRightHand() => NotYetBuilt.Reached<Vector3>();

    public float GetWeaponRange() => NotYetBuilt.Reached<float>();

    public Transform? GetSpineBone() => NotYetBuilt.Reached<Transform?>();

    public Transform? GetRightUpperArm() => NotYetBuilt.Reached<Transform?>();

    public Transform? FindRecursiveBone(string name) => NotYetBuilt.Reached<Transform?>();
}
