namespace Avrel.Client.Items;

/// <summary>What a hand holds, as animation and equipment see it. <c>bigword</c> is the two-handed sword.</summary>
public enum WeaponType : byte
{
    none,
    hand,
    sword,
    bigword,
    blunt,
    bigblunt,
    bow,
    arrow,
    dagger,
    fist,
    dual,
    dualfist,
    pole,
    shield,
    staff,
    mbook,
}
