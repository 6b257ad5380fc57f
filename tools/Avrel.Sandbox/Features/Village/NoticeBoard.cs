/*
 * Shows a board of fixed notices, one section at a time. The board key and the section links each
 * have a small handler that passes one entry of Sections to Show. Show turns the notices into
 * table rows in the player's language, sets them into the "board" dialog page and sends the result
 * as one packet. No state is kept, so a section is built afresh whenever it is opened.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The community board: five sections of notices, asked for by the board key and the board's own buttons.</summary>
public sealed class NoticeBoard : Feature
{
    private const string FirstPart = "101";
    private const int UnusedTexts = 8;

    /// <summary>
    /// The handlers below pick sections by position, so the order here is part of the contract:
    /// moving an entry would make its link open another section. An empty notice array is allowed,
    /// and Show has a row for it.
    /// </summary>
    private static readonly (string Bypass, Localized Title, (Localized Text, Localized Author)[] Notices)[] Sections =
    [
        (
            "_bbshome",
            new("Новости деревни", "Village news"),
            [
                (
                    new("Мельница снова мелет. Мука у Тилли.", "The mill grinds again. Flour at Tilly's."),
                    new("Осмунд", "Osmund")
                ),
                (
                    new("Волки у восточной опушки. Ходите по двое.", "Wolves by the eastern wood. Go in pairs."),
                    new("Бренна", "Brenna")
                ),
            ]
        ),
        (
            "_bbsregion",
            new("Окрестности", "The region"),
            [
                (
                    new("Лодка у берега течёт. Не садитесь.", "The boat on the shore leaks. Keep out."),
                    new("Рыбак Ульф", "Fisher Ulf")
                ),
            ]
        ),
        (
            "_bbsclan",
            new("Кланы", "Clans"),
            [(new("Ищем стрелков в клан.", "Archers wanted for a clan."), new("Кестрел", "Kestrel"))]
        ),
        ("_bbsmemo", new("Заметки", "Memos"), []),
        ("_bbsmail", new("Почта", "Mail"), []),
    ];

    /// <summary>
    /// The board key opens the same section as the home link.
    /// </summary>
    [Handles(Req.RequestShowBoard)]
    private void Open(Player player) => Show(player, Sections[0]);

    [Bypass("_bbshome")]
    private void Home(Player player) => Show(player, Sections[0]);

    [Bypass("_bbsregion")]
    private void Region(Player player) => Show(player, Sections[1]);

    [Bypass("_bbsclan")]
    private void Clan(Player player) => Show(player, Sections[2]);

    [Bypass("_bbsmemo")]
    private void Memo(Player player) => Show(player, Sections[3]);

    [Bypass("_bbsmail")]
    private void Mail(Player player) => Show(player, Sections[4]);

    /// <summary>Only the entities that a dialog page knows.</summary>
    internal static string Escape(string text) =>
        text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;");

    private void Show(
        Player player,
        (string Bypass, Localized Title, (Localized Text, Localized Author)[] Notices) section
    )
    {
        // Rows are ready markup, which is why the notice's text and author are escaped here,
        // before they are joined with the tags. Numbering starts from 1, so index 0 shows as 1.
        var rows =
            section.Notices.Length == 0
                ? $"""<tr><td><font color="grey">{player.Read(new("Пусто.", "Nothing here."))}</font></td></tr>"""
                : string.Concat(
                    section.Notices.Select(
                        (notice, index) =>
                            $"<tr><td width=\"60\">{index + 1}</td><td width=\"480\">{Escape(player.Read(notice.Text))}</td>"
                            + $"<td width=\"160\"><font color=\"LEVEL\">{Escape(player.Read(notice.Author))}</font></td></tr>"
                    )
                );
        // The title is passed as a Localized and the rows as a finished string, already read in
        // the player's language.
        var page = Get<Dialogs>().Page(player, "board", ("section", section.Title), ("rows", rows));
        player.Send(
            new Packet(Op.ShowBoard).Byte(1).Text([.. Enumerable.Repeat("", UnusedTexts), $"{FirstPart}\b{page}"])
        );
    }
}
