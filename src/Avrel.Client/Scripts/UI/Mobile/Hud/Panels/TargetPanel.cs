namespace Avrel.Client.UI;

/// <summary>The target's name, coloured by how dangerous it is, with its level and health.</summary>
internal sealed class TargetPanel
{
    private const float Width = 260;

    private readonly Label _name = HudTop.Text("", 12, Color.White);
    private readonly Label _level = HudTop.Text("", 10.5f, HudTop.Dim).Spaced(left: 5);
    private readonly HudTop.Gauge _hp = new("HP", new(20, 18, 220, 10));

    public TargetPanel()
    {
        var names = KvSkin.Row(_name, _level).Pinned(0, 0).Sized(Width, 16);
        names.Style.Justify = Justify.Center;
        var close = HudTop.Img("AutomaticPlay.WinMinButton_Normal", 244, 14, 18, 18).Named("Close");
        Root.Add(names, _hp.Root, HudTop.Tap(close, () => KvGameUI.Instance?.CancelCastOrTarget()));
    }

    public UiElement Root { get; } =
        KvSkin.Box().Named("HudTarget").Pinned(50.Percent, 6).Sized(Width, 40).Spaced(left: -Width / 2).Hidden();

    public void Refresh()
    {
        var entity = TargetManager.Instance is { } targets && targets.HasTarget() ? targets.Target?.Entity : null;
        Root.Displayed = entity?.Identity is not null;
        if (entity?.Identity is not { } identity)
            return;

        var level = entity.Stats?.Level ?? 0;
        var own = PlayerEntity.Instance?.Stats?.Level ?? level;
        var attackable = EntityIdentity.CanAutoAttack(entity);
        _name.Text = identity.Name;
        _name.Style.Color = attackable ? MyTargetSelectDto.NameColor(own - level) : Color.White;
        _level.Text = attackable && level > 0 ? $"{KvLang.Tr("ур. ")}{level}" : "";

        // A red gauge says "this can be fought", as the desktop's target window has it: a townsman that cannot be
        // attacked shows none, the player's own pet or summon still does.
        var peaceful = entity is NpcEntity { Identity.IsAttackable: false } && !IsOwnPet(entity);
        _hp.Root.Displayed = !peaceful && entity is { Status: not null, Stats.MaxHp: >= 1 };
        if (_hp.Root.Displayed)
            _hp.Set(entity.Status!.GetHp(), entity.Stats!.MaxHp, numbers: false);
    }

    private static bool IsOwnPet(Entity entity) => NGameBridge.Pet.Has && NGameBridge.Pet.Id == entity.ObjectId;
}
