namespace Avrel.Client.NWnd;

/// <summary>Where on a character a mark is placed.</summary>
public enum HeaderPosition
{
    Header_Head,
    Header_MidBody,
    Header_LowBody,
}
