using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The player's portrait and places in the five rankings.</summary>
internal sealed class OwnRankCard
{
    private const float FaceSize = 78;
    private const float MarkSize = 30;

    /// <summary>In the order of <see cref="Ranking.My"/>.</summary>
    private readonly string[] _captions = [Tr("Сервер"), Tr("Раса"), Tr("Класс"), "PvP", Tr("Клан")];

    private readonly UiElement _face = Box().Covering();
    private readonly UiElement _race = Box(MarkSize, MarkSize).Pinned(right: -10, bottom: -8);
    private readonly Label _name = Heading("", 16).Cut();
    private readonly Label _cls = Wrap(Text("", 13, KvSkin.GoodColor));
    private readonly Label _clan = Text("", 13, KvSkin.DescColor).Cut();
    private readonly UiElement _places = Box().Rigid();
    private readonly Label _note = Note("", 11).Filling().Spaced(6, 2, 6);

    public OwnRankCard(Action refresh)
    {
        var title = Image(RankArt.Prefix + "TextTitleBg", 128, 41, 250, 30)
            .With(Shadow(Text(Tr("Личный рейтинг"), 14, KvSkin.ValueColor, Anchor.Center)).Covering());
        var portrait = Box(FaceSize, FaceSize).Spaced(left: 6).With(_face, _race);
        portrait.Style.Border = (1, Color.FromRgb(0x8A7652));
        Root = Bg(Box(262), Group)
            .Spaced(right: 10)
            .Padded(6, 4, 6, 6)
            .With(
                title,
                Row(portrait, Stack(_name, _cls, _clan).Filling().Spaced(left: 16)).Tall(84).Spaced(top: 6),
                Box().Tall(1).Spaced(top: 6, bottom: 6).Painted(new(0.54f, 0.46f, 0.32f, 0.6f)),
                _places,
                _note,
                Row(Button(Tr("Обновить"), refresh, 180, 36).Root).Justified(Justify.Center).Rigid()
            );
    }

    public UiElement Root { get; }

    public void DrawMy()
    {
        _name.Text = Ranking.Self?.Name ?? Own.Identity?.Name ?? "";
        (_cls.Text, _clan.Text) = ("", "");
        if (Ranking.Self is { } self)
        {
            _cls.Text = $"{Tr("Ур. ")}{self.Level} · {AvrelLobbyMenu.ClassName(self.ClassId)}";
            _clan.Text = Tr("Клан: ") + (self.Clan.Length > 0 ? self.Clan : "-");
            SetImage(_face, Tex(RankArt.FaceTex(self.Race, self.Sex, self.ClassId)), 58, 58, FaceSize, FaceSize);
            SetImage(_race, Tex(RankArt.RaceTex(self.Race)), 64, 64, MarkSize, MarkSize);
        }

        _places.Clear();
        _places.With(
            _captions.Select((caption, i) => PlaceRow(caption, Ranking.My?[2 * i] ?? 0, Ranking.My?[2 * i + 1] ?? 0))
        );
    }

    public void DrawNote()
    {
        var age = Ranking.UpdatedAgoNow switch
        {
            < 0 => Tr("Рейтинг ещё считается."),
            < 60 => $"{Tr("Обновлено ")}{Tr("только что")}.",
            var seconds => $"{Tr("Обновлено ")}{seconds / 60}{Tr(" мин. назад")}.",
        };
        _note.Text = $"{age} {Tr("Обновляется каждые 30 мин., стрелки — изменение места с 6:30.")}";
    }

    private static UiElement PlaceRow(string caption, int place, int previous)
    {
        var shown = place > 0 ? Heading(T($"{place}-е место", $"#{place}"), 16) : Text("-", 16, KvSkin.DescColor);
        var row = Row(
            Text(caption, 13, KvSkin.GoodColor).Wide(76),
            shown.Filling(),
            RankArt.Change(place, previous, small: false).Wide(38)
        );
        return Bg(row, RankArt.OwnPlate).Tall(38).Spaced(bottom: 6).Padded(10, 0, 8, 0).Faded(0.9f);
    }
}
