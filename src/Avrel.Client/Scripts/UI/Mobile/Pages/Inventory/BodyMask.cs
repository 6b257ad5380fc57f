/*
 * Single bits for the places an item is worn, with paired ears and fingers as unions, so that an
 * item's slot mask can be cast and compared.
 */
namespace Avrel.Client.UI;

/// <summary>Where an item is worn, as the server writes it.</summary>
[Flags]
internal enum BodyMask
{
    Underwear = 1,
    RightEar = 2,
    LeftEar = 4,
    EitherEar = RightEar | LeftEar,
    Neck = 8,
    RightFinger = 16,
    LeftFinger = 32,
    EitherFinger = RightFinger | LeftFinger,
    Head = 64,
    RightHand = 128,
    LeftHand = 256,
    Gloves = 512,
    Chest = 1024,
    Legs = 2048,
    Feet = 4096,
    BothHands = 16384,
    FullArmor = 32768,
    Hair = 65536,
    Face = 262144,
    HairAndFace = 524288,
}
