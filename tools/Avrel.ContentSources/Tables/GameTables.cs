/*
 * Loads the game's tables from the content folder and holds them for reading. Load is the way in:
 * the private constructor reads the sources, then TableChecks.Run looks over the finished object
 * before a caller gets it. A failure in either step leaves as an exception, so no half-read tables
 * are returned.
 */
namespace Avrel.ContentSources;

/// <summary>The rules of the sample game, from "tables" in the sources. Every key in them is known to resolve.</summary>
public sealed class GameTables
{
    public const string Folder = "tables";

    /// <summary>The id of the currency.</summary>
    public const int MoneyId = 57;

    private GameTables(string folder)
    {
        // A missing folder gives an empty table, whereas a missing file among the single lists
        // below makes the load fail.
        List<T> Read<T>(string kind)
            where T : SourceRecord => SourceJson.ReadFolder<T>(Path.Combine(folder, kind));

        // The catalog also rejects an id or key used twice, even in different files of a kind; the
        // plain lists further down get no such check here.
        Items = new(Read<ItemSource>("items"));
        Skills = new(Read<SkillSource>("skills"));
        Npcs = new(Read<NpcSource>("npcs"));
        Quests = new(Read<QuestSource>("quests"));
        Classes = new(SourceJson.ReadList<ClassSource>(Path.Combine(folder, "classes.json")));
        Sets = SourceJson.ReadList<ItemSetSource>(Path.Combine(folder, "sets.json"));
        Recipes = SourceJson.ReadList<RecipeSource>(Path.Combine(folder, "recipes.json"));
        Hennas = SourceJson.ReadList<HennaSource>(Path.Combine(folder, "hennas.json"));
        Augmentations = SourceJson.ReadList<AugmentationSource>(Path.Combine(folder, "augmentations.json"));
        Castles = SourceJson.ReadList<CastleSource>(Path.Combine(folder, "castles.json"));
        Combos = SourceJson.ReadList<ComboSource>(Path.Combine(folder, "combos.json"));
        // The place in the array is the level: the first number is where level 1 starts.
        Experience = new(SourceJson.Read<long[]>(Path.Combine(folder, "experience.json")));
    }

    public Catalog<ItemSource> Items { get; }
    public Catalog<SkillSource> Skills { get; }
    public Catalog<NpcSource> Npcs { get; }
    public Catalog<QuestSource> Quests { get; }
    public Catalog<ClassSource> Classes { get; }
    public IReadOnlyList<ItemSetSource> Sets { get; }
    public IReadOnlyList<RecipeSource> Recipes { get; }
    public IReadOnlyList<HennaSource> Hennas { get; }
    public IReadOnlyList<AugmentationSource> Augmentations { get; }
    public IReadOnlyList<CastleSource> Castles { get; }
    public IReadOnlyList<ComboSource> Combos { get; }
    public Experience Experience { get; }

    /// <exception cref="SourceException">A source is malformed or names something that does not exist.</exception>
    public static GameTables Load(string contentRoot)
    {
        var tables = new GameTables(Path.Combine(contentRoot, Folder));
        TableChecks.Run(tables);
        return tables;
    }
}
