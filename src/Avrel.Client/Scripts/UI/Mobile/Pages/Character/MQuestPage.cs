using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The quests taken, and the current step of the chosen one.</summary>
public sealed class MQuestPage : MPage
{
    private const int MostQuests = 25;

    private readonly RowPool<QuestInstance> _rows;
    private readonly Label _count = Text("", 13, KvSkin.ValueColor, Anchor.Right);
    private readonly Label _empty = Placeholder(Tr("Нет взятых квестов.\nКвесты выдают НПЦ — значок «!» над головой."));
    private readonly Label _hint = Placeholder(Tr("Выберите квест слева."), top: 60);
    private readonly UiElement _body = Box().Filling();
    private readonly Label _dName = Wrap(Heading("", 18));
    private readonly Label _dLevel = Text("", 13, KvSkin.LabelColor);
    private readonly Label _dStep = Wrap(Text("", 15, KvSkin.ValueColor)).Spaced(top: 6);
    private readonly Label _dDesc = Wrap(Text("", 14, KvSkin.TextColor, Anchor.TopLeft));
    private readonly Label _dTarget = Wrap(Text("", 14, Color.FromRgb(0xA0D2FF), Anchor.TopLeft)).Spaced(top: 8);
    private readonly UiElement _items = Box().Spaced(top: 8);
    private readonly UiElement _buttons = Row().Rigid().Spaced(top: 8);
    private int? _selected;

    public MQuestPage(MobileMenu menu)
        : base(menu)
    {
        _rows = new(Box(), MakeRow, Select);
        var title = KvSkin.SectionTitle(Tr("Взятые квесты")).Spaced(bottom: 6).With(_count);
        _body.With(_dName, _dLevel, _dStep, KvSkin.Line(), Scrolling(_dDesc, _dTarget, _items), _buttons);
        SetColumns(
            SidePanel(380, 8).With(title, Scrolling(_rows.Root, _empty)),
            Panel(14).Filling().With(_hint, _body)
        );
    }

    public override string Title => Tr("Квесты");

    public override void Tick()
    {
        var quests = NGameBridge.ActiveQuests;
        var chosen = quests.FirstOrDefault(quest => quest.QuestID == _selected);
        var hash = new HashCode();
        foreach (var quest in quests)
            hash.Add((quest.QuestID, quest.Status));
        hash.Add(chosen is null ? 0 : Own.ItemsSignature());
        if (Changed(hash.ToHashCode()))
            Rebuild(quests, chosen);
    }

    /// <summary>The current step of a quest in the list; 1 for one that is not there.</summary>
    private static int CondOf(int questId) =>
        NGameBridge.ActiveQuests.FirstOrDefault(quest => quest.QuestID == questId) is { } quest ? Cond(quest) : 1;

    private static int Cond(QuestInstance quest) => Math.Max(1, QuestMarkers.CurrentCond(quest.Status));

    private static UiElement ItemRow(int itemId, int need)
    {
        var (slot, have) = (new MUi.Slot(38), Own.CountOf(itemId));
        slot.Set(ItemLook.IconOf(itemId));
        var color = need > 0 && have >= need ? KvSkin.GoodColor : KvSkin.ValueColor;
        return Row(
                slot.Root,
                Text(ItemLook.NameOf(itemId), 14, KvSkin.TextColor).Filling().Spaced(left: 10),
                Text(need > 0 ? $"{have} / {need}" : $"{have}", 15, color, Anchor.Right)
            )
            .Tall(44);
    }

    private void Select(QuestInstance quest)
    {
        _selected = quest.QuestID == _selected ? null : quest.QuestID;
        Redraw();
    }

    private (UiElement, Action<QuestInstance>) MakeRow()
    {
        var icon = Box(20, 20);
        var (name, stage) = (Text("", 14, KvSkin.TextColor).Cut(), Text("", 12, KvSkin.DescColor).Cut());
        var row = ListRow(56, 4, icon, Stack(name, stage).Filling().Spaced(left: 10));
        return (row, Draw);

        void Draw(QuestInstance quest)
        {
            var (first, step) = (UIDATA_QUEST.Find(quest.QuestID, 1), UIDATA_QUEST.Find(quest.QuestID, Cond(quest)));
            name.Text = first?.Name is { Length: > 0 } title ? title : Tr("Квест ") + quest.QuestID;
            stage.Text = step?.ProgName is { Length: > 0 } progress ? progress : Tr("Этап ") + Cond(quest);
            var kind = first?.Type switch
            {
                1 => "Main",
                2 => "Especial",
                _ => "Sub",
            };
            SetImage(icon, Tex($"KvUI_NewTex.QuestWnd.QIcon_{kind}"), 14, 14, 20, 20);
            Mark(row, quest.QuestID == _selected);
        }
    }

    private void Rebuild(IReadOnlyList<QuestInstance> quests, QuestInstance? chosen)
    {
        _selected = chosen?.QuestID;
        _rows.Show(quests);
        (_count.Text, _empty.Displayed) = (quests.Count > 0 ? $"{quests.Count} / {MostQuests}" : "", quests.Count == 0);
        if (chosen is null)
            Show(null, 0);
        else
            Show(UIDATA_QUEST.Find(chosen.QuestID, 1), CondOf(chosen.QuestID));
    }

    /// <param name="first">The quest's first step, which names it.</param>
    /// <param name="cond">The step that it is at; the table's nearest before it is shown when it lacks that one.</param>
    private void Show(UIDATA_QUEST.Step? first, int cond)
    {
        ShowOnly(first is null ? 0 : 1, _hint, _body);
        _items.Clear();
        _buttons.Clear();
        if (first is null)
            return;

        var step = cond > 0 ? UIDATA_QUEST.Find(first.Id, cond) ?? first : first;
        var upTo = first.LvlMin < first.LvlMax ? $" - {first.LvlMax}" : "+";
        (_dName.Text, _dDesc.Text) = (first.Name, step.Desc);
        _dLevel.Text = first.LvlMin > 0 ? Tr("Уровни: ") + first.LvlMin + upTo : "";
        _dStep.Text = Tr("Этап ") + cond + (step.ProgName.Length > 0 ? $": {step.ProgName}" : "");
        _dTarget.SetOrHide(step.Target.Length > 0 ? Tr("Цель: ") + step.Target : "");
        foreach (var (index, itemId) in step.Items.Index().Where(entry => entry.Item > 0))
            _items.Add(ItemRow(itemId, step.Nums.ElementAtOrDefault(index)));

        var map = Button(Tr("Показать на карте"), () => ShowOnMap(first.Id, step), 0, 42, Brown);
        map.SetEnabled(step.TargetLoc is not { X: 0, Y: 0 });
        _buttons.Add(
            map.Root.Filling().Spaced(right: 8),
            Button(Tr("Отказаться"), () => Abandon(first), 150, 42, Red).Root
        );
    }

    private void ShowOnMap(int questId, UIDATA_QUEST.Step step)
    {
        QuestAPI.SetQuestTargetInfo(
            QuestOn: true,
            ShowTargetInRadar: true,
            ShowArrow: true,
            step.Target,
            step.TargetLoc,
            questId
        );
        Menu.Launch(() =>
        {
            if (NGameBridge.OriginalMap)
                NGameBridge.ToggleMap();
        });
    }

    private void Abandon(UIDATA_QUEST.Step first) =>
        Menu.Confirm(
            Tr("Отказ от квеста"),
            Tr("Отказаться от квеста «") + first.Name + Tr("»? Собранные квестовые предметы пропадут."),
            () => QuestAPI.RequestDestroyQuest(first.Id)
        );
}
