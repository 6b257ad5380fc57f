using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The game's actions and gestures, to use or to put on the wheel.</summary>
public sealed class MActionsPage : MPage
{
    private const int PetTab = 3;
    private const int GestureCategory = 3;
    private const int Mount = 38;
    private const int PackageSale = 61;
    private const float IconOverhang = 1.08f;

    private static readonly int[] Basic = [0, 1, 2, 4, 5, 6, Mount, 40, 58, 59];
    private static readonly int[] Party = [7, 8, 9, 11, 50, 56, 60];
    private static readonly int[] Trade = [3, 10, 28, PackageSale, 37, 51];
    private static readonly Color SelectedHalo = new(1, 0.55f, 0.15f, 0.95f);

    private readonly string[] _tabNames = [Tr("Основные"), Tr("Группа"), Tr("Торговля"), Tr("Питомец"), Tr("Жесты")];
    private readonly MUi.Tabs _tabs;
    private readonly RowPool<Act> _cells;
    private readonly Label _empty = Placeholder(top: 40);
    private readonly Label _hint = Placeholder(
        Tr("Нажмите на действие, чтобы увидеть описание.\n«На панель» — поставить действие на кнопку дуги."),
        top: 60
    );
    private readonly UiElement _body = Box().Filling();
    private readonly UiElement _dIcon;
    private readonly Label _dName = Wrap(Text("", 19, Color.FromRgb(0xF0C86E)));
    private readonly Label _dType = Text("", 13, KvSkin.LabelColor);
    private readonly Label _dDesc = Wrap(Text("", 14, KvSkin.TextColor, Anchor.TopLeft));
    private int? _selected;

    public MActionsPage(MobileMenu menu)
        : base(menu)
    {
        _tabs = new(_tabNames);
        _tabs.Changed += _ => Select(null);
        _cells = new(Grid().Padded(10, 8, 0, 0), MakeCell, act => Select(act.Id));
        var note = Note(
            Tr("Можно поставить на дугу навыков: «На панель» и нажмите свободную ячейку."),
            12,
            Anchor.TopLeft
        );
        _body.With(
            Row(MakeOrb(out _dIcon).Root, Stack(_dName, _dType).Filling().Spaced(left: 14)).Rigid(),
            KvSkin.Line().Spaced(top: 12, bottom: 10),
            Scrolling(_dDesc, note.Spaced(top: 14)),
            Button(Tr("Использовать"), Menu.Sending(Use), height: 46).Root.Spaced(top: 8, bottom: 8),
            Button(Tr("На панель"), Place, height: 46).Root
        );
        SetColumns(
            Stack(_tabs.Root.Spaced(bottom: 6), Panel(8).Filling().With(Scrolling(_cells.Root, _empty)))
                .Filling()
                .Spaced(right: 10),
            Panel(14).Wide(330).With(_hint, _body)
        );
    }

    public override string Title => Tr("Действия");

    private Act? Chosen => _cells.Items.FirstOrDefault(act => act.Id == _selected);

    public override void Tick()
    {
        var pets = _tabs.Index == PetTab;
        if (!Changed(pets ? PetSig() : 0))
            return;

        _cells.Show(Current().Select(Info).OfType<Act>());
        _empty.Text = pets ? Tr("Призовите питомца или слугу — здесь появятся его команды.") : Tr("Нет действий");
        _empty.Displayed = _cells.Items.Count == 0;

        ShowOnly(Chosen is null ? 0 : 1, _hint, _body);
        if (Chosen is not { } act)
            return;
        _dIcon.Style.BackgroundImage = act.Icon;
        (_dName.Text, _dType.Text, _dDesc.Text) = (act.Name, $"{Tr("Действие")} · {_tabNames[_tabs.Index]}", act.Desc);
    }

    /// <summary>Changes when a pet or summon is called, goes away or is replaced by another kind.</summary>
    private static int PetSig() => NGameBridge.Pet.Has ? NGameBridge.Pet.Type + 4 * NGameBridge.Pet.NpcId : 0;

    private static Act? Info(int id)
    {
        if (id == PackageSale)
            return new(
                id,
                Tr("Пакетная продажа"),
                HudArt.Icon("action050"),
                Tr("Открыть личный магазин, где всё продаётся одним пакетом.")
            );
        if (NGameBridge.ActionData(id) is not { } row)
            return null;

        // The bridge's table is the Russian one; the English texts are in the action name table.
        var icon = HudArt.Icon(IconManager.CleanIconName(row.Icon));
        var english = KvLang.English ? ActionNameTable.Instance.GetAction(id) : null;
        return new(
            id,
            english is { Descripion.Length: > 0 } ? english.Descripion : row.Name,
            icon ?? (id == Mount ? HudArt.Icon("etc_pet_ride_01") : null),
            ItemLook.Clean(english is { Explanation.Length: > 0 } ? english.Explanation : row.Desc)
        );
    }

    private static HudArt.Orb MakeOrb(out UiElement icon)
    {
        var orb = HudCl.Orb(72, 0.12f, clip: true);
        (orb.Root.Rigid().Style.Absolute, orb.Root.Pickable) = (false, false);
        icon = orb.Body.Add(HudArt.Fill(null, IconOverhang));
        return orb;
    }

    private IEnumerable<int> Current() =>
        _tabs.Index switch
        {
            0 => Basic,
            1 => Party,
            2 => Trade,
            PetTab => NGameBridge.SummonActionIds(),
            _ => NGameBridge.ActionIdsOfCategory(GestureCategory),
        };

    private (UiElement, Action<Act>) MakeCell()
    {
        var orb = MakeOrb(out var icon);
        var name = Wrap(Text("", 13, KvSkin.TextColor, Anchor.Top)).Wide(126).Spaced(top: 8);
        return (Stack(orb.Root, name).Sized(132, 136).Aligned(Align.Center), Draw);

        void Draw(Act act)
        {
            (icon.Style.BackgroundImage, name.Text) = (act.Icon, act.Name);
            orb.SetHalo(act.Id == _selected ? SelectedHalo : null);
        }
    }

    private void Select(int? id)
    {
        _selected = id;
        Redraw();
    }

    private void Use()
    {
        MobileMenu.Close();
        if (Chosen is { } act)
            IncomingPacketActions.Actions?.UseAction((ActionType)act.Id);
    }

    private void Place()
    {
        MobileMenu.Close();
        if (Chosen is { } act)
            MobileHud.BeginPlaceAction(act.Id, act.Name);
    }

    private sealed record Act(int Id, string Name, Texture2D? Icon, string Desc);
}
