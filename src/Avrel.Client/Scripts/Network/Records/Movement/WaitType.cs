namespace Avrel.Client.Network;

/// <summary>The posture of a character that is not moving.</summary>
public enum WaitType
{
    WT_SITTING,
    WT_STANDING,
    WT_START_FAKEDEATH,
    WT_STOP_FAKEDEATH,
}
