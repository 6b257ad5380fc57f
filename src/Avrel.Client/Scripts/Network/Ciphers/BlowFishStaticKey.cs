namespace Avrel.Client.Network;

/// <summary>Completes the game key, of which the server sends only the first half.</summary>
public static class BlowFishStaticKey
{
    public static byte[] GetCreateFullKeyBlowFish(byte[] serverHalf) => [.. serverHalf, .. NetworkSettings.GameKeyTail];
}
