namespace Avrel.Client.Animation;

/// <summary>Shows what a character holds, and says which stance and reach follow from it.</summary>
public partial class Gear : AbstractMeshManager
{
    private const string WeaponName = "weapon_";
    private const string ShieldName = "shield_";
    private const string EtcName = "etc_";

    // An archer draws an arrow with every shot, under its item's name: each is made once. The main thread alone asks.
    private static readonly Dictionary<int, string> EtcNames = [];

    /// <summary>Refilled before every dressing step: the shield bone, the left hand twice, the right hand.</summary>
    private readonly Transform?[] _allBone = new Transform?[4];

    private Held? _right;

    /// <summary>A bow, a shield, or the second half of a weapon for both hands.</summary>
    private Held? _left;
    private WeaponType _lastRightHandType;

    /// <summary>The model name of the shield that is shown, under which its copy goes back.</summary>
    private string _origShieldPrefabName = "";
    private int _weaponRange = WeaponTypeParser.WeaponRange(WeaponType.hand);

    /// <summary>The hands need other animations. The number is always -1.</summary>
    public event Action<int, Weapon?>? OnEquipAnimationRefresh;

    /// <summary>The text is always empty.</summary>
    public event Action<string>? OnUnequipAnimationRefresh;

    /// <summary>The server's object id; -1 in the lobby.</summary>
    public int OwnerId { get; private set; }
    public CharacterRaceAnimation RaceId { get; private set; }
    public WeaponType RightHandWeaponType => _right?.Type ?? WeaponType.hand;
    public WeaponType LeftHandWeaponType => _left?.Type ?? WeaponType.hand;

    /// <summary>The kind that decides the stance.</summary>
    public WeaponType WeaponType => Armed?.Type ?? (HoldsShield ? WeaponType.shield : RightHandWeaponType);

    public int HeldWeaponId => Armed?.Item.Id ?? 0;

    /// <summary>
    /// Counts the changes of what the hands hold, on which the stance alone depends: a body that asks for its stance
    /// every frame asks again only when this has moved.
    /// </summary>
    public int HandsVersion { get; private set; }

    /// <summary>
    /// Raised as <see cref="HandsVersion"/> moves, for a body that would otherwise look at its hands in every frame.
    /// </summary>
    public event Action? HandsChanged;

    /// <summary>The suffix of the states that suit the stance.</summary>
    public string WeaponAnim { get; private set; } = WeaponTypeParser.GetWeaponAnim(WeaponType.hand);
    public string LastWeaponAnim { get; private set; } = "";

    /// <summary>The arrow last put in the hand. It may have flown since.</summary>
    public SceneObject? GoCurrentEtcItem { get; private set; }

    private Held? Armed =>
        IsWeapon(LeftHandWeaponType) ? _left
        : IsWeapon(RightHandWeaponType) ? _right
        : null;

    private bool HoldsShield => LeftHandWeaponType == WeaponType.shield;

    private void SetLeft(Held? held)
    {
        (_left, HandsVersion) = (held, HandsVersion + 1);
        HandsChanged?.Invoke();
    }

    private void SetRight(Held? held)
    {
        (_right, HandsVersion) = (held, HandsVersion + 1);
        HandsChanged?.Invoke();
    }

    public virtual void Initialize(int ownerId, CharacterRaceAnimation raceId)
    {
        (OwnerId, RaceId) = (ownerId, raceId);

        // A pooled body still holds the weapons of its last life, which the next owner may well keep.
        TakeStanceOfHands();
    }

    /// <summary>In metres.</summary>
    public float GetWeaponRange() => _weaponRange * VectorUtils.KvUuToEngn;

    /// <summary>A bow goes to the left hand, anything else to the right, whatever <paramref name="leftSlot"/> says.</summary>
    public virtual void EquipWeapon(int weaponId, bool leftSlot = false)
    {
        if (FindWeapon(weaponId) is { } weapon)
            PutInHand(weapon, left: weapon.Weapongrp.WeaponType == WeaponType.bow);
    }

    public void EquipLeftAndRightWeapon(int weaponId)
    {
        if (FindWeapon(weaponId) is not { } weapon || (_left?.Item.Id == weaponId && _right?.Item.Id == weaponId))
            return;

        ClearAllHandEquipment();
        SetLeft(Hold(weapon, left: true));
        SetRight(Hold(weapon, left: false));
        UpdateWeaponType(_lastRightHandType = RightHandWeaponType);
        OnEquipAnimationRefresh?.Invoke(-1, weapon);
    }

    public void EquipShield(int weaponId)
    {
        if (FindWeapon(weaponId) is not { } shield || (HoldsShield && _left!.Item.Id == weaponId))
            return;

        Empty(left: true, right: false);
        SetLeft(Hold(shield, left: true, asShield: true));
        if (_left is null)
            return;

        _origShieldPrefabName = _left.ModelName;

        UpdateWeaponType(WeaponType.none);
        LastWeaponAnim = WeaponAnim;
        if (_right is null || _right.Type is WeaponType.pole or WeaponType.staff || _right.Type != _lastRightHandType)
            OnEquipAnimationRefresh?.Invoke(-1, shield);
    }

    public void EquipArrowEtcItem(int etcId, bool leftSlot = false)
    {
        if (
            etcId == 0
            || (leftSlot ? _left : _right)?.Item.Id == etcId
            || LoadMesh(EquipmentCategory.EtcItem, etcId) is not Template model
        )
            return;

        // An arrow whose draw was cut short would stay in the hand beside the next one.
        DropUnshotArrow();
        RefreshAllBones();
        GoCurrentEtcItem = CreateCopy(model, EtcNameOf(etcId), ObjectType.Arrow)!;
        SetParentGo(GoCurrentEtcItem, WeaponType.arrow, leftSlot: false, _allBone);
    }

    private static string EtcNameOf(int etcId)
    {
        if (!EtcNames.TryGetValue(etcId, out var name))
            EtcNames[etcId] = name = EtcName + etcId.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>
    /// The arrow last put in the hand while it is still there; null once it has flown, when it may be stuck in a target
    /// or back in the pool.
    /// </summary>
    public SceneObject? ArrowInHand =>
        GoCurrentEtcItem.IfAlive() is { } arrow && arrow.Transform.Parent == GetRightHandBone() ? arrow : null;

    /// <summary>Puts away an arrow whose draw was cut short.</summary>
    public void DropUnshotArrow()
    {
        if (ArrowInHand is { } arrow)
            Release(arrow, ObjectType.Arrow);
        GoCurrentEtcItem = null;
    }

    public void UnequipWeapon(bool leftSlot, int weaponId, bool lrDestroy = false) =>
        Empty(
            left: (leftSlot || lrDestroy) && !HoldsShield && _left?.Item.Id == weaponId,
            right: (!leftSlot || lrDestroy) && _right?.Item.Id == weaponId
        );

    public void UnequipShield(int shieldId) => Empty(left: HoldsShield && _left!.Item.Id == shieldId, right: false);

    public void ClearAllHandEquipment() => Empty(left: true, right: true);

    /// <summary>Dresses the hands from an appearance's item ids, unless they show just that.</summary>
    public void SyncEquippedWeapons(int rHandId, int lHandId)
    {
        var (main, off) = (FindWeapon(rHandId), FindWeapon(lHandId));
        var isBow = main?.Weapongrp.WeaponType == WeaponType.bow;
        var isPair = main?.Weapongrp.WeaponType is WeaponType.fist or WeaponType.dual or WeaponType.dualfist;
        var (right, left) = (isBow ? null : main, isBow || isPair ? main : off);
        if (Shows(_right, right) && Shows(_left, left) && !HasStrays())
            return;

        ClearAllHandEquipment();
        if (isPair)
        {
            EquipLeftAndRightWeapon(rHandId);
            return;
        }

        if (right is not null)
            PutInHand(right, left: false);
        if (left?.Weapongrp.WeaponType is WeaponType.none or WeaponType.shield)
            EquipShield(left.Id);
        else if (left is not null)
            PutInHand(left, left: true);

        static bool Shows(Held? held, Weapon? wanted) =>
            held is null ? wanted is null : held.Item.Id == wanted?.Id && held.Copy.IsAlive() && held.Copy.ActiveSelf;
    }

    public void SetHandWeaponsHidden(bool hideRight, bool hideLeft)
    {
        RefreshAllBones();
        for (var i = 0; i < _allBone.Length; i++)
        {
            var (bone, hide) = (_allBone[i], i == 3 ? hideRight : hideLeft);
            for (var child = 0; bone.IsAlive() && child < bone.ChildCount; child++)
            {
                var copy = bone.GetChild(child);
                if (IsHeldCopy(copy.Name))
                    SetRenderersEnabled(copy.Object, !hide);
            }
        }
    }

    /// <summary>Fills the bone slots that the dressing steps hang copies on.</summary>
    protected void RefreshAllBones()
    {
        _allBone[0] = GetShieldBone();
        _allBone[1] = _allBone[2] = GetLeftHandBone();
        _allBone[3] = GetRightHandBone();
    }

    private static bool IsHeldCopy(string name) =>
        name.StartsWith(WeaponName, StringComparison.Ordinal) || name.StartsWith(ShieldName, StringComparison.Ordinal);

    // A copy that no hand accounts for, such as one left by an interrupted dressing, or a second of a wanted one.
    private bool HasStrays() =>
        HasStray(GetRightHandBone(), WeaponName, _right?.Copy)
        || HasStray(GetLeftHandBone(), WeaponName, HoldsShield ? null : _left?.Copy)
        || HasStray(GetShieldBone(), ShieldName, HoldsShield ? _left?.Copy : null);

    private static bool HasStray(Transform? bone, string prefix, SceneObject? held)
    {
        for (var i = 0; bone.IsAlive() && i < bone.ChildCount; i++)
        {
            var child = bone.GetChild(i);
            if (child.Name.StartsWith(prefix, StringComparison.Ordinal) && child.Object != held)
                return true;
        }

        return false;
    }

    private static bool IsWeapon(WeaponType type) =>
        type is not (WeaponType.none or WeaponType.hand or WeaponType.shield);

    private static Weapon? FindWeapon(int id) => id == 0 ? null : ItemTable.Instance.GetWeapon(id);

    private Held? Hold(Weapon item, bool left, bool asShield = false)
    {
        if (LoadMesh(EquipmentCategory.Weapon, item.Id) is not Template model)
            return null;

        RefreshAllBones();
        var type = asShield ? WeaponType.shield : item.Weapongrp.WeaponType;
        var copy = CreateCopy(model, (asShield ? ShieldName : WeaponName) + item.Id, ObjectType.Weapon)!;
        SetParentGo(copy, asShield ? WeaponType.none : type, left, _allBone);
        return new(item, type, copy, model.Root.Name);
    }

    private void PutInHand(Weapon weapon, bool left)
    {
        if ((left ? _left : _right)?.Item.Id == weapon.Id)
            return;

        var heldPair = _right is not null && _left?.Item == _right.Item;
        Empty(left: left || heldPair, right: !left);
        if (Hold(weapon, left) is not { } held)
            return;

        if (left)
            SetLeft(held);
        else
            SetRight(held);
        UpdateWeaponType(held.Type);

        // Beside a shield, a one-handed weapon changes nothing of the stance.
        if (!HoldsShield || RightHandWeaponType is WeaponType.bigword or WeaponType.pole or WeaponType.staff)
            OnEquipAnimationRefresh?.Invoke(-1, weapon);
        _lastRightHandType = held.Type;
    }

    private void Empty(bool left, bool right)
    {
        var (before, stance) = ((_left, _right), Armed);
        if (left)
        {
            if (_left is { } held)
                DestroyObject(held.Copy, HoldsShield ? _origShieldPrefabName : GetWeaponModelName(held.Item.Id));
            ClearPrefixedMeshesOnBone(GetLeftHandBone(), WeaponName);
            ClearPrefixedMeshesOnBone(GetShieldBone(), ShieldName);
            _origShieldPrefabName = HoldsShield ? "" : _origShieldPrefabName;
            SetLeft(null);
        }

        if (right)
        {
            if (_right is { } held)
            {
                DestroyObject(held.Copy, GetWeaponModelName(held.Item.Id));
                SetRight(null);
                _lastRightHandType = WeaponType.none;
            }

            ClearPrefixedMeshesOnBone(GetRightHandBone(), WeaponName);
        }

        if (before == (_left, _right) || (Armed is not null && Armed == stance))
            return;

        DropUnshotArrow();
        TakeStanceOfHands();
        OnUnequipAnimationRefresh?.Invoke("");
    }

    private void TakeStanceOfHands() =>
        UpdateWeaponType(Armed?.Type ?? (HoldsShield ? WeaponType.none : WeaponType.hand));

    private void UpdateWeaponType(WeaponType type) =>
        (LastWeaponAnim, WeaponAnim, _weaponRange) = (
            WeaponAnim,
            WeaponTypeParser.GetWeaponAnim(type),
            WeaponTypeParser.WeaponRange(type)
        );

    private sealed record Held(Weapon Item, WeaponType Type, SceneObject Copy, string ModelName);
}
