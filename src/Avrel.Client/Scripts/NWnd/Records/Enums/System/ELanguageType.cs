namespace Avrel.Client.NWnd;

/// <summary>The languages that scripts tell apart.</summary>
public enum ELanguageType
{
    LANG_None,
    LANG_Korean,
    LANG_English,
    LANG_Japanese,
    LANG_Taiwan,
    LANG_Chinese,
    LANG_Thai,
    LANG_Philippine,
}
