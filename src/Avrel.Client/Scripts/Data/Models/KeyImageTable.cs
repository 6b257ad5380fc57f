namespace Avrel.Client.Data;

/// <summary>The key caps shown on skill bar slots, loaded on first use.</summary>
public sealed class KeyImageTable : Table<KeyImageTable>
{
    private readonly string _iconFolder = @"Data\UI\Assets\SkillBar\Shortcuts";

    private readonly Dictionary<string, Texture2D> _keyImages = [];

    public void Initialize() => _keyImages.Clear();

    public Texture2D? LoadTextureByKey(string name) =>
        _keyImages.GetValueOrDefault(name)
        ?? (
            KvRes.Load<Texture2D>(_iconFolder + @"\ShortcutWnd_DF_Key_" + name) is { } image
                ? _keyImages[name] = image
                : null
        );
}
