/*
 * Lists the chat's tabs in a fixed order; the chat stores, compares and indexes them by position.
 */
namespace Avrel.Client.UI;

/// <summary>A tab of the HUD's chat. Its texts are dictionary keys.</summary>
internal sealed record MobileChatTab(string Name, string Title, string Icon, ChatType Channel)
{
    /// <summary>
    /// Each number is the position of its entry in Tabs, so the two must change together.
    /// </summary>
    public const int All = 0;
    public const int Party = 1;
    public const int Clan = 2;
    public const int Trade = 3;
    public const int Whisper = 4;
    public const int System = 5;

    /// <summary>
    /// The system tab has no channel of its own: what is written there goes to GENERAL, as from the
    /// first tab.
    /// </summary>
    public static IReadOnlyList<MobileChatTab> Tabs { get; } =
    [
        new("Все", "Чат — все каналы", "Normal", ChatType.GENERAL),
        new("Группа", "Чат — группа", "Party", ChatType.PARTY),
        new("Клан", "Чат — клан", "Clan", ChatType.CLAN),
        new("Торг", "Чат — торговля и крик", "Trade", ChatType.TRADE),
        new("ЛС", "Чат — личные сообщения", "Whisper", ChatType.WHISPER),
        new("Сист.", "Системные сообщения", "System", ChatType.GENERAL),
    ];

    public static Texture2D? Picture(string icon) => HudCl.Tex("ChatWnd.ChatIcon_" + icon);
}
