namespace Avrel.Client.NWnd;

/// <summary>The text input methods of the desktop interface.</summary>
public enum EIMEType
{
    IME_NONE,
    IME_KOR,
    IME_ENG,
    IME_JPN,
    IME_CHN,
    IME_TAIWAN_CHANGJIE,
    IME_TAIWAN_DAYI,
    IME_TAIWAN_NEWPHONETIC,
    IME_TAIWAN_BOSHAMY,
    IME_CHN_MS,
    IME_CHN_JB,
    IME_CHN_ABC,
    IME_CHN_WUBI,
    IME_CHN_WUBI2,
    IME_THAI,
}
