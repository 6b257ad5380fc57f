namespace Avrel.Client.Items;

/// <summary>Turns item ids and icon names into textures. An icon that cannot be found is shown as the no-image icon.</summary>
public sealed class IconManager
{
    private const string IconFolder = @"Data\SysTextures\Icon";
    private const string CursorFolder = @"Data\UI\Assets\Cursor";
    private const string DefaultNameIconBackground = "ItemWindow_DF_SlotBox_Default";
    private const string CheckedCheckBoxTexture = "Data/UI/Quest/CheckBox_checked";
    private const string UncheckedCheckBoxTexture = "Data/UI/Quest/CheckBox_uncheked";
    private const string CoolTimeFolder = "Data/UI/ShortCut/Skill_Time";
    private const string NoImageName = "NOIMAGE";
    private const int LastCoolTimeFrame = 356;
    private const int CoolTimeType = 0;

    private static readonly string[] GradeBadges = ["grade_a", "grade_b", "grade_c", "grade_d", "grade_s"];

    private readonly Dictionary<int, Texture2D?> _icons = [];
    private readonly Dictionary<int, Texture2D?[]?> _otherIcons = [];
    private readonly Dictionary<int, Texture2D> _otherIconsCooltime = [];
    private readonly Dictionary<string, Texture2D?> _interfaceIcon = [];
    private Texture2D? _noImageIcon;

    public static IconManager Instance { get; } = new();

    /// <summary>The tables write an icon as "package.name".</summary>
    public static string CleanIconName(string? name) => name is null ? "" : name[(name.LastIndexOf('.') + 1)..];

    public void Initialize() => _noImageIcon = GetNoImageIcon();

    public Texture2D? GetNoImageIcon() => KvRes.Load<Texture2D>($@"{IconFolder}\{NoImageName}");

    /// <summary>Item icons load when first asked for, so there is nothing to cache ahead; the start-up still times the step.</summary>
    public void CacheIcons() { }

    public void CacheOtherIcons() => LoadAllCoolTime();

    /// <summary>Loads the cool-time frames. Missing ones leave gaps, and are not counted as misses of the content.</summary>
    public void LoadAllCoolTime()
    {
        for (var frame = 1; frame <= LastCoolTimeFrame; frame++)
        {
            if (KvRes.TryLoad<Texture2D>($@"{CoolTimeFolder}\cooltime{frame}") is { } texture)
                _otherIconsCooltime.TryAdd(frame, texture);
        }
    }

    public void CacheInterfaceIcons()
    {
        foreach (var badge in GradeBadges)
            _interfaceIcon[badge] = LoadTextureByName(badge);
    }

    public Texture2D? GetIcon(int id) =>
        _icons.GetValueOrDefault(id).IfAlive() ?? (_icons[id] = LoadItemIcon(id) ?? _noImageIcon);

    public Texture2D? LoadItemIcon(int id) =>
        ItemTable.Instance.GetItem(id) is { } item ? LoadTextureByName(item.Icon) : null;

    public Texture2D? LoadTextureByName(string? name, string? iconFolder = null) =>
        CleanIconName(name) is { Length: > 0 } clean
            ? LoadTextureOtherSources($@"{iconFolder ?? IconFolder}\{clean}")
            : _noImageIcon;

    public Texture2D? LoadTextureOtherSources(string? href) => KvRes.Load<Texture2D>(href) ?? _noImageIcon;

    /// <summary>One of the icons of an armour that covers several body parts; null past the last of them.</summary>
    public Texture2D? GetOtherIcon(int id, int indexIcon)
    {
        if (!_otherIcons.TryGetValue(id, out var icons))
            _otherIcons[id] = icons = LoadOtherIcons(id);

        return icons is null ? _noImageIcon : icons.ElementAtOrDefault(indexIcon);
    }

    public Texture2D?[]? LoadOtherIcons(int id) =>
        ItemTable.Instance.GetArmor(id)?.Itemgrp.OtherIcon is { Length: >= 2 } names
            ? Array.ConvertAll(names, name => LoadTextureByName(name))
            : null;

    /// <summary>Type 0, the only one, is the cool-time frame of that number.</summary>
    public Texture2D? GetOtherIconByType(int id, int type) =>
        type == CoolTimeType ? _otherIconsCooltime.GetValueOrDefault(id) : null;

    public int GetSizeOtherCoolTime() => _otherIconsCooltime.Count;

    public Texture2D? GetInterfaceIcon(string nameIcon) => _interfaceIcon.GetValueOrDefault(nameIcon, _noImageIcon);

    public Texture2D? GetInvetoryDefaultBackground() => LoadTextureByName(DefaultNameIconBackground);

    public Texture2D? GetCheckedCheckBoxTexture() => KvRes.Load<Texture2D>(CheckedCheckBoxTexture);

    public Texture2D? GetUncheckedCheckBoxTexture() => KvRes.Load<Texture2D>(UncheckedCheckBoxTexture);

    public Texture2D? LoadCursorByName(string name) => KvRes.Load<Texture2D>($@"{CursorFolder}\{name}");
}
