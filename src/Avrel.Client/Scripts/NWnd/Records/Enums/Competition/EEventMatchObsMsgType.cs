namespace Avrel.Client.NWnd;

/// <summary>The banners that observers of an event match see.</summary>
public enum EEventMatchObsMsgType
{
    MESSAGE_GM,
    MESSAGE_Finish,
    MESSAGE_Start,
    MESSAGE_GameOver,
    MESSAGE_1,
    MESSAGE_2,
    MESSAGE_3,
    MESSAGE_4,
    MESSAGE_5,
}
