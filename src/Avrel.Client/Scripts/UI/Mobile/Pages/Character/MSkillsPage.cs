using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The character's skills, and what can be done with the chosen one.</summary>
public sealed class MSkillsPage : MPage
{
    private const int PassiveTab = 1;

    /// <summary>The skill table gives some times in seconds and some in milliseconds.</summary>
    private const double LongestInSeconds = 600;

    private readonly MUi.Tabs _tabs = new(Tr("Активные"), Tr("Пассивные"));
    private readonly RowPool<SkillInstance> _cells;
    private readonly Label _empty = Placeholder(Tr("Нет навыков"));
    private readonly Label _hint = Placeholder(
        Tr("Нажмите на навык, чтобы увидеть описание.\nКнопка «На панель» — выбрать кнопку дуги для навыка."),
        top: 60
    );
    private readonly UiElement _body = Box().Filling();
    private readonly MUi.Slot _dSlot = new(64);
    private readonly Label _dName = Wrap(Text("", 16, KvSkin.TitleColor));
    private readonly Label _dLevel = Text("", 13, KvSkin.ValueColor);
    private readonly Label _dType = Text("", 13, KvSkin.LabelColor);
    private readonly Label _dDesc = Note("", 13, Anchor.TopLeft);
    private readonly UiElement _stats = Box().Rigid();
    private readonly UiElement _buttons = Box().Rigid().Spaced(top: 8);
    private int? _selected;

    public MSkillsPage(MobileMenu menu)
        : base(menu)
    {
        _cells = new(Grid(), MakeCell, skill => Select(skill.SkillID == _selected ? null : skill.SkillID));
        _tabs.Changed += _ => Select(null);
        _body.With(
            Row(_dSlot.Root, Stack(_dName, _dLevel, _dType).Filling().Spaced(left: 10)).Aligned(Align.Start).Rigid(),
            KvSkin.Line(),
            _stats,
            Scrolling(_dDesc).Spaced(top: 6),
            _buttons
        );
        SetColumns(
            Stack(_tabs.Root.Spaced(bottom: 6), Panel(8).Filling().With(Scrolling(_cells.Root, _empty)))
                .Filling()
                .Spaced(right: 10),
            Panel(12).Wide(320).With(_hint, _body)
        );
    }

    public override string Title => Tr("Навыки");

    /// <summary>Listens to the auto-hunt's changes while shown, so that its marks follow at the next tick.</summary>
    public override void Show()
    {
        AutoPlay.Changed -= Invalidate;
        AutoPlay.Changed += Invalidate;
        base.Show();
    }

    public override void Hide() => AutoPlay.Changed -= Invalidate;

    public override void Tick()
    {
        if (!Changed(Signature()))
            return;

        var passive = _tabs.Index == PassiveTab;
        _cells.Show(AutoPlay.KnownSkills.Where(skill => skill.IsPassive == passive).OrderBy(skill => skill.SkillID));
        _empty.Displayed = _cells.Items.Count == 0;
        ShowDetail(_cells.Items.FirstOrDefault(skill => skill.SkillID == _selected));
    }

    /// <summary>Changes when a skill is learned or lost, or changes its level, its lock or its auto-hunt mark.</summary>
    private static int Signature()
    {
        var hash = new HashCode();
        foreach (var skill in AutoPlay.KnownSkills)
            hash.Add((skill.SkillID, skill.Level, skill.IsDisabled, AutoPlay.IsSkillOn(skill.SkillID)));
        return hash.ToHashCode();
    }

    internal static string Sec(double time)
    {
        var seconds = time > LongestInSeconds ? time / 1000 : time;
        return NumberText.Decimal(seconds, seconds < 10 ? 1 : 0) + Tr(" с");
    }

    internal static Texture2D? IconOf(int skillId, int level) =>
        SkillgrpTable.Instance.GetSkillOrNearest(skillId, level) is { } row ? HudArt.Icon(row.Icon) : null;

    private static string NameOf(SkillInstance skill) =>
        skill.GetName() is { Length: > 0 } name ? name : Tr("Навык ") + skill.SkillID;

    private void Select(int? skillId)
    {
        _selected = skillId;
        Redraw();
    }

    private (UiElement, Action<SkillInstance>) MakeCell()
    {
        var slot = new MUi.Slot(50);
        var name = Wrap(Text("", 13, KvSkin.TextColor));
        (name.Style.MaxHeight, name.Style.Clip) = (34, true);
        var level = Text("", 12, KvSkin.LabelColor);
        var auto = Text(Tr("АВТО"), 10, Color.FromRgb(0xFFD25A), Anchor.Center).Pinned(top: 4, right: 6);
        var cell = Row(slot.Root, Stack(name, level).Filling().Spaced(left: 8), auto)
            .Sized(236, 62)
            .Spaced(right: 6, bottom: 6)
            .Padded(5, 0, 0, 0);
        return (cell, Draw);

        void Draw(SkillInstance skill)
        {
            slot.Set(IconOf(skill.SkillID, skill.Level));
            slot.Dim(skill.IsDisabled);
            slot.Selected(skill.SkillID == _selected);
            Mark(cell, skill.SkillID == _selected);
            (name.Text, level.Text) = (NameOf(skill), Tr("Ур. ") + skill.Level);
            auto.Displayed = !skill.IsPassive && AutoPlay.IsSkillOn(skill.SkillID);
        }
    }

    private void ShowDetail(SkillInstance? skill)
    {
        ShowOnly(skill is null ? 0 : 1, _hint, _body);
        _stats.Clear();
        _buttons.Clear();
        if (skill is null)
            return;

        var row = SkillgrpTable.Instance.GetSkillOrNearest(skill.SkillID, skill.Level);
        _dSlot.Set(IconOf(skill.SkillID, skill.Level));
        (_dName.Text, _dLevel.Text) = (NameOf(skill), Tr("Уровень ") + skill.Level);
        _dDesc.Text = ItemLook.Clean(skill.GetDescription());
        _dType.Text =
            skill.IsPassive ? Tr("Пассивный навык")
            : row?.IsMagic == 1 ? Tr("Магический навык")
            : Tr("Физический навык");
        if (skill.IsPassive)
            return;

        if (row is not null)
        {
            Stat(Tr("Расход MP"), row.MpConsume);
            Stat(Tr("Расход HP"), row.HpConsume);
            Stat(Tr("Дальность"), row.CastRange);
            Stat(Tr("Применение"), row.HitTime, Sec(row.HitTime));
            Stat(Tr("Повтор"), row.ReuseDelay, Sec(row.ReuseDelay));
        }

        AddButtons(skill);
    }

    private void Stat(string key, double value, string? text = null)
    {
        if (value > 0)
            KeyValue(_stats, key, text ?? $"{value}", 13);
    }

    private void AddButtons(SkillInstance skill)
    {
        var (id, hunts) = (skill.SkillID, AutoPlay.IsSkillOn(skill.SkillID));
        var use = Button(Tr("Применить сейчас"), Menu.Sending(Use), height: 42);
        use.SetEnabled(!skill.IsDisabled);
        var auto = hunts ? Tr("Автоохота: включён") : Tr("Автоохота: выключен");
        _buttons.With(
            Button(Tr("На панель"), Place, 0, 42, Brown).Root.Spaced(bottom: 6),
            use.Root.Spaced(bottom: 6),
            Button(auto, Menu.Sending(SwitchAuto), 0, 42, hunts ? Green : null).Root
        );

        void Place()
        {
            MobileMenu.Close();
            MobileHud.BeginPlaceSkill(id, skill.Level, NameOf(skill));
        }

        void Use()
        {
            IncomingPacketActions.Actions?.UseSkill(id);
            MobileMenu.Close();
        }

        void SwitchAuto()
        {
            AutoPlay.SetSkill(id, !AutoPlay.IsSkillOn(id));
            Redraw();
        }
    }
}
