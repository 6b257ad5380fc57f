/*
 * Holds the fixed texts and name parts for simulated players, each text in Russian and English so
 * that a listener can be given their own language. Habits picks from Lines while strolling, Chat
 * picks from Replies to answer a whisper, and SimulatedPlayers builds names with Name.
 */
namespace Avrel.Sandbox.Features;

/// <summary>What simulated players are called, and what they say.</summary>
internal static class SmallTalk
{
    /// <summary>
    /// The channel in each pair decides how far the line carries: General reaches only listeners
    /// within earshot, while Shout and Trade reach all clients.
    /// </summary>
    public static readonly (ChatChannel Channel, Localized Line)[] Lines =
    [
        (ChatChannel.General, new("Всем привет!", "Hello, everyone!")),
        (ChatChannel.General, new("Мельница опять скрипит всю ночь.", "That mill creaked all night again.")),
        (
            ChatChannel.General,
            new(
                "Перед охотой загляните к жрецу, он благословляет даром.",
                "See the priest before you hunt. His blessing is free."
            )
        ),
        (
            ChatChannel.General,
            new("Лисы сразу за воротами, если кто ищет.", "The foxes are just outside the gate, if anyone is looking.")
        ),
        (ChatChannel.General, new("Кто-нибудь бывал в Чаячьем Приюте?", "Has anyone been to Gullrest Island Village?")),
        (ChatChannel.General, new("Не ходите в Серые Рога без зелий.", "Don't go into the Greyhorns without potions.")),
        (ChatChannel.General, new("Хороший сегодня закат будет.", "There will be a fine sunset tonight.")),
        (ChatChannel.Shout, new("Собираю группу на Каменного стража!", "Forming a party for the Stone Warden!")),
        (ChatChannel.Shout, new("Кто на волков в Совиный лес?", "Anyone for wolves in Owlshade Wood?")),
        (ChatChannel.Trade, new("Куплю паучий шёлк, дорого.", "Buying spider silk, good price.")),
        (ChatChannel.Trade, new("Продам длинный меч, почти новый.", "Selling a long sword, hardly used.")),
    ];

    /// <summary>
    /// Sent whatever the whisper said, so a reply has to make sense after any text.
    /// </summary>
    public static readonly Localized[] Replies =
    [
        new("Привет! Как охота?", "Hi! How is the hunting?"),
        new("Секунду, разбираю сумку.", "One moment, I am sorting my bag."),
        new("Зови в группу, если что.", "Invite me to a party if you need a hand."),
    ];

    private static readonly string[] Starts =
        "Al Bry Cal Dor El Fen Gal Hal Isa Jor Kes Lio Mar Ner Or Pell Ros Syl Tam Ul Vey Wen Yar Zel".Split(' ');
    private static readonly string[] Endings = "a an wyn ric dra is on eth ia mund ka ver ith o essa ard".Split(' ');

    /// <summary>
    /// 24 starts and 16 endings give 384 names, such as Bry and wyn for Brywyn. Names can repeat,
    /// so FreeName adds digits until one is free.
    /// </summary>
    public static string Name(Random dice) => dice.Pick(Starts) + dice.Pick(Endings);
}
