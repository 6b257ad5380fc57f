namespace Avrel.Client.Data;

/// <summary>The key caps shown on skill bar slots, loaded on first use.</summary>
public sealed class KeyImageTable : Table<KeyImageTable>
{
    private const string PathPrefix = @"Data\UI\Assets\SkillBar\Shortcuts\ShortcutWnd_DF_Key_";

    private readonly Dictionary<string, Texture2D> _keyImages = [];

    public void Initialize() => _keyImages.Clear();

    public Texture2D? LoadTextureByKey(string name) =>
        _keyImages.GetValueOrDefault(name)
        ?? (KvRes.Load<Texture2D>(PathPrefix + name) is { } image ? _keyImages[name] = image : null);
}
