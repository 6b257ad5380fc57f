/*
 * Checks that game tables load strictly and that their content holds together. Each test gets its
 * own copy of the sample tables in a temporary folder, so one can add a faulty file without
 * touching the source. The tests then load that copy through GameTables, or read the raw messages
 * with SourceJson, and Dispose deletes it.
 */
using Avrel.ContentSources;

namespace Avrel.Tools.Tests;

public sealed class GameTablesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("avrel-tables-").FullName;

    public GameTablesTests()
    {
        // Found relative to the build output, four levels up, so the tests depend on where they
        // are built to.
        var sample = Path.Combine(AppContext.BaseDirectory, "../../../../content");
        foreach (var file in Directory.GetFiles(Path.Combine(sample, "tables"), "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_root, Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("items", """ "id": 9000, "name": ["а", "a"], "kind": "Potion", "pirce": 1 """, "pirce")]
    [InlineData("items", """ "id": 9000, "name": ["а"], "kind": "Potion" """, "A text is a pair")]
    [InlineData("items", """ "id": 9000, "name": ["а", "a"] """, "Kind")]
    [InlineData("items", """ "id": 57, "name": ["а", "a"], "kind": "Potion" """, "id 57 is taken")]
    [InlineData("items", """ "id": 10000, "name": ["а", "a"], "kind": "Potion" """, "below 10000")]
    [InlineData("items", """ "id": 9000, "name": ["а", "a"], "kind": "Armour" """, "slot")]
    [InlineData("skills", """ "id": 9000, "name": ["а", "a"], "animation": "Jig" """, "no combo \"Jig\"")]
    [InlineData("npcs", """ "id": 9000, "name": ["а", "a"], "model": "fox", "shop": ["moon"] """, "no item \"moon\"")]
    public void AMistakeIsReportedAtItsEntry(string kind, string members, string problem)
    {
        var file = Path.Combine(_root, "tables", kind, "zz.json");
        File.WriteAllText(file, $"// A comment.\n[\n{{ \"key\": \"new\", {members} }},\n]");

        var error = Assert.Throws<SourceException>(() => GameTables.Load(_root));

        // This holds for the taken id as well: the new entry is blamed, not the one that already
        // had 57.
        Assert.Equal(new SourceLocation(file, 3), error.Location);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void EveryClassCanUseWhatItStartsWith()
    {
        var tables = GameTables.Load(_root);
        foreach (var source in tables.Classes)
        {
            // Single also demands that a class starts with exactly one weapon.
            var weapon = source.Wears.Select(key => tables.Items[key]).Single(item => item.Kind == ItemKind.Weapon);
            var attacks = source
                .Skills.Where(skill => skill.Value[0] == 1)
                .Select(skill => tables.Skills[skill.Key])
                .Where(skill => skill.IsHostile)
                .ToArray();

            Assert.NotEmpty(attacks);
            // An empty weapon list means that the skill works with any weapon.
            Assert.All(attacks, skill => Assert.True(skill.Weapons is [] || skill.Weapons.Contains(weapon.Weapon)));
        }
    }

    /// <summary>
    /// Drinking a potion casts its skill, and the same message reports it. Named after a colon, a skill or a potion
    /// stands as it is written; "умение" before it would call a potion a skill and put "Каменная кожа" in the wrong case.
    /// </summary>
    [Fact]
    public void TheMessageOfAUseFitsEverythingThatIsUsed()
    {
        var use = SourceJson
            .ReadFolder<MessageSource>(Path.Combine(_root, "tables", "messages"))
            .First(m => m.Id == 46);
        var tables = GameTables.Load(_root);

        // Makes sure that some potion really casts a known skill, the case that the wording has to
        // fit.
        Assert.Contains(tables.Items, item =>
            item.Kind == ItemKind.Potion && tables.Skills.Find(item.Skill ?? "") is not null
        );
        Assert.EndsWith(": $s1.", use.Text.Ru);
        // The stem without its ending catches the word in its other cases too.
        Assert.DoesNotContain("умени", use.Text.Ru);
    }
}
