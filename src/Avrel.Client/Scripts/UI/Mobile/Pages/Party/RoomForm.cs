using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The dialog that creates or edits a party room.</summary>
internal static class RoomForm
{
    public const int TopLevel = 80;

    private const int LongestTitle = 30;
    private const int SmallestParty = 2;
    private const int UsualParty = 9;
    private const int LargestParty = 12;
    private const int LevelSpread = 5;

    /// <param name="edit">None for a new room.</param>
    /// <param name="status">Where the page tells what was asked.</param>
    public static void Open(MobileMenu menu, PartyRoomInfo? edit, Action<string, bool> status)
    {
        var level = Math.Max(1, Own.Level);
        var (size, from, to) = edit is null
            ? (UsualParty, Math.Max(1, level - LevelSpread), Math.Min(TopLevel, level + LevelSpread))
            : (edit.Max, edit.MinLv, edit.MaxLv);
        var title = Field("", multiline: false, LongestTitle).Named("RoomTitle").Spaced(bottom: 10);
        title.Value = edit is null ? Tr("Ищу группу") : edit.Title ?? "";

        var (body, close) = menu.Dialog(
            "MPartyForm",
            edit is null ? Tr("Создать комнату") : Tr("Изменить комнату"),
            500
        );
        var accept = Button(
            edit is null ? Tr("Создать") : Tr("Сохранить"),
            () => menu.Submit(close, Send),
            150,
            42,
            Brown
        );
        body.With(
            Text(Tr("Тема комнаты"), 13, KvSkin.LabelColor),
            title,
            Stepper(Tr("Людей в группе (2-12)"), size, by => size = Math.Clamp(size + by, SmallestParty, LargestParty)),
            Stepper(Tr("Уровень от"), from, by => from = Math.Max(1, Math.Min(to, from + by))),
            Stepper(Tr("Уровень до"), to, by => to = Math.Min(TopLevel, Math.Max(from, to + by))),
            Row(accept.Root.Spaced(right: 16), Button(Tr("Отмена"), close, 150, 42).Root)
                .Justified(Justify.Center)
                .Spaced(top: 10)
        );

        void Send()
        {
            var typed = title.Value.Trim();
            PartyMatchAPI.RequestManagePartyRoom(
                edit?.Id ?? 0,
                size,
                from,
                to,
                typed.Length > 0 ? typed : Tr("Ищу группу")
            );
            status(edit is null ? Tr("Создаём комнату...") : Tr("Комната изменена."), false);
        }
    }

    /// <param name="step">Moves the value by -1 or 1, and gives the new one.</param>
    private static UiElement Stepper(string caption, int start, Func<int, int> step)
    {
        var value = Text($"{start}", 17, KvSkin.ValueColor, Anchor.Center).Wide(64);
        return Row(Text(caption, 14, KvSkin.TextColor).Filling(), Step("−", -1), value, Step("+", 1)).Spaced(bottom: 6);

        UiElement Step(string sign, int by) => Button(sign, () => value.Text = $"{step(by)}", 48, 38).Root;
    }
}
