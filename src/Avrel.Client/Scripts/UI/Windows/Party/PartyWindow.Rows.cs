namespace Avrel.Client.UI;

// A member's row is built in code: a framed panel with class icon, leader mark, name, level, three gauges and the
// member's effect icons to its right.
public sealed partial class PartyWindow
{
    public const string GaugeRoot = "Data/UI/Status/Gauge/";
    public const string PartyTextureRoot = "Data/UI/Party/";
    public const string MemberBgPath = "Data/UI/Frame/Windows_DF_Small_Vertical_SizeControl_Bg_Darker";
    /// <summary>
    /// Two full lines of BuffIconMaxCol icons.
    /// </summary>
    public const int MaxEffectIcons = 24;
    private const float StatusHeight = 59;
    /// <summary>
    /// Negative, so each row after the first overlaps the one above by 3 and rows repeat every 56.
    /// </summary>
    private const float StatusGap = -3;
    private const float NamePosX = 4;
    private const float NamePosY = 8;
    private const float ClassIconSize = 16;
    private const float LeaderIconOffset = 19;
    private const float BuffIconSize = 16;
    private const int BuffIconMaxCol = 12;
    private const float GaugeHeight = 8;
    /// <summary>
    /// Each icon takes 16 and a margin of 1, so twelve need 12 * 17 = 204.
    /// </summary>
    private const float EffectsWidth = BuffIconMaxCol * (BuffIconSize + 1);
    private const float SliceWidth = 4;

    public static readonly Color LeaderColor = Color.FromBytes(255, 214, 92);
    public static readonly Color NameColor = Color.FromBytes(220, 217, 220);
    public static readonly Color DeadColor = Color.FromBytes(150, 70, 70);
    public static readonly Color LevelColor = Color.FromBytes(171, 138, 85);
    public static readonly Color HoverTint = new(1.25f, 1.2f, 1.1f, 1);
    public static readonly Color TargetBorder = Color.FromBytes(186, 156, 92);
    public static readonly Color MenuHover = Color.FromBytes(58, 48, 30).WithAlpha(0.9f);

    /// <summary>
    /// Null is a valid entry and means the texture was not found, so a lookup must use TryGetValue
    /// and not test the value. Paths that differ only in case share an entry.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textureCache = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A miss is remembered too: every row falls back to drawing its part in colour.</summary>
    public Texture2D? LoadTexture(string path)
    {
        if (!_textureCache.TryGetValue(path, out var texture))
            _textureCache[path] = texture = KvRes.TryLoad<Texture2D>(path);
        return texture;
    }

    /// <summary>
    /// The caller must pass first for the top row only, since the other rows are pulled up by
    /// StatusGap. The right margin keeps free the space where the effect icons hang outside the
    /// row.
    /// </summary>
    public void BuildMember(MemberView view, bool first)
    {
        var root = new UiElement("Member_" + view.Data.ObjectId)
        {
            Style =
            {
                Height = StatusHeight,
                MarginTop = first ? 0 : StatusGap,
                MarginRight = EffectsWidth,
            },
        };
        // The border has its width from the start and is merely clear, so giving it a colour later
        // does not move the row's contents.
        SetBorderWidth(root, 1);
        SetBorderColor(root, Color.Clear);
        // Tries the party background, then the general frame, and paints a flat dark colour if
        // neither loads.
        if ((LoadTexture(PartyTextureRoot + "PartyWndBG") ?? LoadTexture(MemberBgPath)) is { } background)
        {
            root.Style.BackgroundImage = background;
            root.Style.Slice = 4;
        }
        else
            root.Style.BackgroundColor = Color.FromBytes(19, 19, 19).WithAlpha(0.83f);

        var icon = root.Add(Absolute(NamePosX, 7, ClassIconSize, ClassIconSize));
        var letter = icon.Add(NewLabel(9));
        (letter.Style.Grow, letter.Style.TextAlign, letter.Style.Bold, letter.Style.Color) = (
            1,
            Anchor.Center,
            true,
            Color.Black
        );

        // Built for every member, since leadership can pass to another; RefreshMember shows it
        // only for the leader.
        var leader = root.Add(Absolute(NamePosX + ClassIconSize, NamePosY, 14, 14));
        if (LoadTexture(PartyTextureRoot + "party_leadericon") is { } mark)
            leader.Style.BackgroundImage = mark;
        else
        {
            leader.Style.BackgroundColor = LeaderColor;
            leader.Style.Border = (1, Color.FromBytes(120, 90, 30));
            var l = leader.Add(NewLabel(9));
            l.Text = "L";
            (l.Style.Grow, l.Style.TextAlign, l.Style.Bold, l.Style.Color) = (
                1,
                Anchor.Center,
                true,
                Color.FromBytes(40, 28, 8)
            );
        }

        // Left is not set here because it depends on whether the member leads, which RefreshMember
        // decides. The right inset of 36 leaves room for the level.
        var name = root.Add(NewLabel(11));
        (name.Style.Absolute, name.Style.Top, name.Style.Right, name.Style.Height) = (true, 7, 36, 14);
        (name.Style.Ellipsis, name.Style.Outline) = (true, (0.3f, Color.Black));

        var level = root.Add(NewLabel(9));
        (level.Style.Absolute, level.Style.Top, level.Style.Right, level.Style.Height) = (true, NamePosY, 5, 14);
        (level.Style.TextAlign, level.Style.Color) = (Anchor.Right, LevelColor);

        var gauges = root.Add(
            new UiElement
            {
                Pickable = false,
                Style =
                {
                    Absolute = true,
                    Left = 4,
                    Right = 4,
                    Top = 24,
                },
            }
        );
        // The stored element is the clip around the gauge's picture, not the picture itself. Only
        // the HP gauge asks for a text label, which its callback stores in the view.
        view.CpFill = AddGauge(gauges, "Gauge_DF_Small_CP", "Gauge_DF_Small_cp", null);
        view.HpFill = AddGauge(gauges, "Gauge_DF_Small_HP", "Gauge_DF_Small_hp", text => view.HpText = text);
        view.MpFill = AddGauge(gauges, "Gauge_DF_Small_mp", "Gauge_DF_Small_mp", null);

        // A red veil over the whole row, hidden until RefreshMember finds the member without HP.
        // It cannot be picked, so it does not take the pointer from the row.
        var dead = root.Add(new UiElement("Dead") { Pickable = false, Style = { Absolute = true, Inset = 1 } });
        (dead.Style.BackgroundColor, dead.Displayed) = (Color.FromBytes(89, 0, 0).WithAlpha(0.35f), false);

        var effects = root.Add(new UiElement("Effects") { Pickable = false });
        // Each icon takes its size and a one-pixel margin, so the row wraps after a full line of icons.
        (effects.Style.Absolute, effects.Style.Left, effects.Style.Top, effects.Style.Width) = (
            true,
            100.Percent,
            5,
            EffectsWidth
        );
        (effects.Style.Flow, effects.Style.Wrap) = (Flow.Row, true);

        // Copied out so that the press handler holds just the id and not the view.
        int objectId = view.Data.ObjectId;
        root.PointerDown += e => OnMemberPress(objectId, e);
        root.PointerEnter += _ => root.Style.BackgroundTint = HoverTint;
        root.PointerLeave += _ => root.Style.BackgroundTint = Color.White;

        (view.Root, view.ClassIcon, view.ClassLetter, view.LeaderIcon) = (root, icon, letter, leader);
        (view.Name, view.Level, view.DeadMark, view.Effects) = (name, level, dead, effects);
    }

    /// <summary>
    /// Does nothing for a view whose row is not built. Each property it touches is set in both
    /// directions, so a member who revives or loses the lead gets the plain look back.
    /// </summary>
    public void RefreshMember(MemberView view)
    {
        if (view.Root is null)
            return;

        var data = view.Data;
        bool isLeader = data.ObjectId == LeaderId;
        view.LeaderIcon?.Displayed = isLeader;
        if (view.Name is { } name)
        {
            // The leader's name starts at 4 + 16 + 19 = 39 to clear the mark, any other at 4 + 16
            // + 2 = 22.
            name.Style.Left = isLeader ? NamePosX + ClassIconSize + LeaderIconOffset : NamePosX + ClassIconSize + 2;
            name.Text = data.Name;
            // Death comes before leadership, so a leader with 0 HP is shown in DeadColor.
            name.Style.Color =
                data.Hp < 1 ? DeadColor
                : isLeader ? LeaderColor
                : NameColor;
        }

        view.Level?.Text = $"{data.Level}";
        view.DeadMark?.Displayed = data.Hp <= 0;
        if (view.ClassIcon is { } icon)
        {
            var role = PartyClassRole.GetRole(data.ClassId);
            // Both branches set the picture, background colour, border and letter, so nothing of
            // the other look remains when the class changes.
            if (LoadTexture(PartyTextureRoot + PartyClassRole.BigIconName(data.ClassId)) is { } picture)
            {
                (icon.Style.BackgroundImage, icon.Style.BackgroundColor) = (picture, null);
                view.ClassLetter?.Text = "";
                SetBorderWidth(icon, 0);
            }
            else
            {
                (icon.Style.BackgroundImage, icon.Style.BackgroundColor) = (null, PartyClassRole.RoleColor(role));
                SetBorderWidth(icon, 1);
                SetBorderColor(icon, Color.FromBytes(30, 26, 20));
                view.ClassLetter?.Text = PartyClassRole.RoleLetter(role);
            }
        }

        view.Root.Tooltip =
            $"{data.Name} — {KvLang.T("Ур. ", "Lv.")}{data.Level} {Avrel.Client.Login.AvrelLobbyMenu.ClassName(data.ClassId)}\n"
            + $"CP {data.Cp}/{data.MaxCp}  HP {data.Hp}/{data.MaxHp}  MP {data.Mp}/{data.MaxMp}";
        SetFill(view.CpFill, data.Cp, data.MaxCp);
        SetFill(view.HpFill, data.Hp, data.MaxHp);
        SetFill(view.MpFill, data.Mp, data.MaxMp);
        view.HpText?.Text = $"{data.Hp}/{data.MaxHp}";
    }

    /// <summary>
    /// Rebuilds all icons from EffectData. They are made even while _showBuffs is off, and only the
    /// container is hidden.
    /// </summary>
    public void RefreshEffects(MemberView view)
    {
        if (view.Effects is not { } effects)
            return;

        effects.Clear();
        effects.Displayed = _showBuffs;
        // The limit applies before icons are looked up. If 2 of the first 24 effects have no icon,
        // 22 are shown and the 25th does not move up.
        foreach (var effect in view.EffectData.Take(MaxEffectIcons))
        {
            if (EffectIcon(effect) is not { } picture)
                continue;

            effects.Add(
                new UiElement
                {
                    Pickable = false,
                    Style =
                    {
                        Size = BuffIconSize,
                        MarginRight = 1,
                        MarginBottom = 1,
                        BackgroundImage = picture,
                    },
                }
            );
        }
    }

    /// <summary>
    /// Gives 25 percent for 30 of 120 and 100 percent for 150 of 100. A max below 1 gives 0 and so
    /// avoids dividing by zero, and a null fill is left alone.
    /// </summary>
    public static void SetFill(UiElement? fill, int value, int max) =>
        fill?.Style.Width = Length.Percent((max >= 1 ? Math.Clamp((float)value / max, 0, 1) : 0) * 100f);

    /// <summary>
    /// Labels cannot be picked, so the row beneath them keeps receiving hover and presses.
    /// </summary>
    public static Label NewLabel(float fontSize)
    {
        var label = new Label { Pickable = false };
        (label.Style.FontSize, label.Style.Padding, label.Style.Margin) = (fontSize, 0, 0);
        return label;
    }

    public static UiElement Absolute(float left, float top, float width, float height) =>
        new()
        {
            Pickable = false,
            Style =
            {
                Absolute = true,
                Left = left,
                Top = top,
                Width = width,
                Height = height,
            },
        };

    public static void SetBorderColor(UiElement element, Color color) => element.Style.BorderColor = color;

    public static void SetBorderWidth(UiElement element, float width) => element.Style.BorderWidth = width;

    /// <summary>
    /// Layers a background, a clip holding the coloured picture and, if textReceiver is given, a
    /// label on top. The clip is returned because SetFill narrows it while the picture inside keeps
    /// its full width, so the bar is cut off and not squeezed. On a gauge 200 wide at 25 percent,
    /// the clip is 50 and the picture still 200.
    /// </summary>
    private UiElement AddGauge(UiElement parent, string folder, string prefix, Action<Label>? textReceiver)
    {
        var path = GaugeRoot + folder + "/" + prefix;
        var gauge = new UiElement { Pickable = false, Style = { Height = GaugeHeight, MarginBottom = 1 } };
        gauge.Add(SliceRow(path + "_bg"));
        var clip = gauge.Add(new UiElement { Pickable = false });
        (clip.Style.Absolute, clip.Style.Left, clip.Style.Top, clip.Style.Bottom, clip.Style.Width, clip.Style.Clip) = (
            true,
            0,
            0,
            0,
            100.Percent,
            true
        );
        // The width of 160 only serves until the first GeometryChanged sets the real one. A
        // percentage would not do, as it would follow the shrinking clip.
        var fill = clip.Add(SliceRow(path));
        (fill.Style.Absolute, fill.Style.Left, fill.Style.Top, fill.Style.Width) = (true, 0, 0, 160);
        gauge.GeometryChanged += change => fill.Style.Width = change.New.Size.X;
        if (textReceiver is not null)
        {
            var text = gauge.Add(NewLabel(8));
            (text.Style.Absolute, text.Style.Left, text.Style.Right, text.Style.Top, text.Style.Height) = (
                true,
                0,
                0,
                -2,
                12
            );
            (text.Style.TextAlign, text.Style.Color, text.Style.Outline) = (
                Anchor.Center,
                Color.White,
                (0.4f, Color.Black)
            );
            textReceiver(text);
        }

        parent.Add(gauge);
        return clip;
    }

    /// <summary>
    /// End caps of fixed width with a centre that grows between them, so the gauge can take any
    /// width without distorting its ends.
    /// </summary>
    private UiElement SliceRow(string path)
    {
        var row = new UiElement { Pickable = false, Style = { Flow = Flow.Row, Height = GaugeHeight } };
        row.Add(SliceCell(LoadTexture(path + "_Left"), SliceWidth, stretch: false));
        row.Add(SliceCell(LoadTexture(path + "_Center"), 0, stretch: true));
        row.Add(SliceCell(LoadTexture(path + "_Right"), SliceWidth, stretch: false));
        return row;
    }

    private static UiElement SliceCell(Texture2D? texture, float width, bool stretch)
    {
        var cell = new UiElement { Pickable = false };
        // The width argument counts only for a cap whose texture is missing. A cap with a texture
        // takes that texture's width, and the centre ignores both. Without a texture the cell
        // stays empty but still holds its place.
        if (stretch)
            cell.Style.Grow = 1;
        else
            cell.Style.Width = texture?.Width ?? width;
        if (texture is not null)
            cell.Style.BackgroundImage = texture;
        return cell;
    }

    /// <summary>
    /// Returns null when the skill and level have no record or the record names no icon, and
    /// RefreshEffects then leaves the effect out.
    /// </summary>
    private static Texture2D? EffectIcon(PartySpelledDto.Effect effect)
    {
        if (
            SkillgrpTable.Instance.GetSkill(effect.SkillId, effect.Level) is not { } record
            || string.IsNullOrEmpty(record.Icon)
        )
            return null;

        return IconManager.Instance.LoadTextureByName(record.Icon);
    }
}
