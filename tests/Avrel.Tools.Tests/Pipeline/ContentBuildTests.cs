/*
 * Runs the content builder on small source trees written to a temporary directory and checks the
 * output: manifest, catalog, bundles, packs, error messages and the reuse of earlier work. A test
 * writes its inputs with Source, runs a step through Build, and looks at the result through Built,
 * Json or Entry. Build returns the errors, so an empty list means success. Sources lie under
 * content and results under out, both inside _root, and successive builds in one test share these
 * directories and the cache beside them. The two private steps stand in where a test must control
 * what a step reads or refers to.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Avrel.ContentBuilder;

namespace Avrel.Tools.Tests;

public sealed class ContentBuildTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("avrel-build-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void PublishesWhatThePatcherAndTheCatalogReaderExpect()
    {
        // The references form a chain: Town names the lamp in props, and the lamp names Iron in
        // paint. This one is written in lower case and ends in "#Post", yet must still find
        // Data/Lamp.
        Source("assets/town/Scenes/Town.scene.json", """{ "objects": [{ "template": "data/lamp#Post" }] }""");
        Source("assets/props/Data/Lamp.template.json", """{ "materials": ["Paint/Iron", "Ui/Plain"] }""");
        Source("assets/paint/Paint/Iron.material.json", """{ "shader": "Avrel/Lit" }""");
        // The leading ".." puts this file beside content rather than in it. The lamp's reference
        // to Ui/Plain is then satisfied without adding a fourth bundle to the catalog.
        Source("../src/Avrel.Engine/Resources/Ui/Plain.material.json", "{}");
        Source("data/Data/Meta/Small.txt", "small");
        // At 600,000 bytes this is published as a file of its own, while the five bytes of
        // Small.txt go into a pack.
        Source("data/Data/Video/Large.bin", new string('x', 600_000));

        Assert.Empty(Build());

        var files = Json("manifest.json")["files"]!.AsArray();
        foreach (var file in files)
        {
            // The output is stored under the entry's id, so size and hash are checked against the
            // very bytes that the id leads to.
            var bytes = File.ReadAllBytes(Built((string)file!["id"]!));
            Assert.Equal(
                (bytes.Length, Convert.ToHexStringLower(MD5.HashData(bytes))),
                ((int)file["size"]!, (string?)file["md5"])
            );
        }

        var kinds = files.ToDictionary(file => (string)file!["name"]!, file => (string)file!["kind"]!);
        Assert.Equal(
            ["catalog", "bundle", "pack", "file"],
            new[]
            {
                "catalog.json",
                "bundles/town",
                "packs/data-meta.zip",
                "StreamingAssets/Data/Video/Large.bin",
            }.Select(name => kinds[name])
        );
        Assert.Equal("small", Entry("packs/data-meta.zip", "StreamingAssets/Data/Meta/Small.txt"));

        var catalog = Json("catalog.json");
        Assert.Equal("""["paint","props","town"]""", catalog["bundles"]!.ToJsonString());
        // The "1" matches the place of props in the bundle list above, counted from zero.
        Assert.StartsWith("""["Data/Lamp","1","Data/Lamp.template.json",""", catalog["assets"]!.ToJsonString());
        Assert.Equal("""["Town","town"]""", catalog["scenes"]!.ToJsonString());
        // Town refers only to props, but its list holds paint as well: dependencies are given in
        // full, not just the direct ones.
        Assert.Equal(
            """{"paint":[],"props":["paint"],"town":["paint","props"]}""",
            Entry($"bundles/{catalog["manifestBundle"]}", "dependencies.json")
        );
    }

    /// <summary>
    /// The number in each error is the line of the bad reference, not of the file's start. The part
    /// after "#" is left out of the name, and the last case leaves the wording of the syntax error
    /// open.
    /// </summary>
    [Theory]
    [InlineData("A.template.json", "{\n\"mesh\": \"Gone/Mesh#Top\" }", "(2): error: there is no asset \"Gone/Mesh\"")]
    [InlineData("A.scene.json", "{\n\n\"anything\": \"Data/Gone\" }", "(3): error: there is no asset \"Data/Gone\"")]
    [InlineData("A.css", ".a {\n font: url(\"Data/Gone\"); }", "(2): error: there is no asset \"Data/Gone\"")]
    [InlineData("A.material.json", "{\n\"shader\" 1 }", "(2): error: ")]
    public void ABrokenSourceNamesItsLineAndPublishesNothing(string file, string text, string error)
    {
        Source($"assets/a/{file}", text);

        Assert.Contains(file + error, Assert.Single(Build()));
        Assert.False(File.Exists(Built("manifest.json")));
    }

    [Fact]
    public void AnIconThatATableNamesMustBePainted()
    {
        IReadOnlyList<string> Publish() =>
            new ContentBuild(Path.Combine(_root, "content"), Built("")).Run([new TableStep(), new CopyStep()]);

        // The file and line come from the position that TableStep hands over with the reference;
        // the test writes no gear.json.
        Assert.Equal(
            "tables/items/gear.json(4): error: there is no asset \"Data/SysTextures/Icon/sword\"",
            Assert.Single(Publish())
        );
        Source("assets/icons/Data/SysTextures/Icon/Sword.png", "");
        Assert.Empty(Publish());
    }

    [Fact]
    public void OnePathInTwoBundlesIsAnError()
    {
        // The two paths differ only in case, which is enough to make them clash.
        Source("assets/a/Data/Note.txt", "one");
        Source("assets/b/data/note.txt", "two");

        Assert.Contains("made more than once", Assert.Single(Build()));
    }

    [Fact]
    public void AStepRunsAgainOnlyWhenWhatItReadHasChanged()
    {
        // One instance serves all the builds, so Runs adds up, and an unchanged number means that
        // the earlier result was used again.
        var step = new ListingStep();
        int RunsAfter(Action change)
        {
            change();
            Assert.Empty(Build(step));
            return step.Runs;
        }

        Assert.Equal(1, RunsAfter(() => Source("notes/a.txt", "1")));
        Assert.Equal(1, RunsAfter(() => Source("elsewhere.txt", "1")));
        Assert.Equal(2, RunsAfter(() => Source("notes/a.txt", "2")));
        Assert.Equal(3, RunsAfter(() => Source("notes/b.txt", "")));
        // A lost output is put back without running the step, whereas removing its source, below,
        // runs the step again and takes the bundle away.
        Assert.Equal(3, RunsAfter(() => File.Delete(Built("bundles/b"))));
        Assert.True(File.Exists(Built("bundles/b")));
        Assert.Equal(4, RunsAfter(() => File.Delete(Path.Combine(_root, "content/notes/b.txt"))));
        Assert.False(File.Exists(Built("bundles/b")));
    }

    [Fact]
    public void ACleanBuildGivesTheSameBytes()
    {
        // Bundles are named by first character, so "1" receives eleven files (1 and 10 to 19),
        // added in parallel in no fixed order. The manifest holds hashes, so comparing it compares
        // the contents too.
        for (var i = 0; i < 20; i++)
            Source($"notes/{i}.txt", $"{i}");
        Build(new ListingStep());
        var first = File.ReadAllText(Built("manifest.json"));

        Directory.Delete(Built(""), recursive: true);
        // The cache must go as well, or the second build could restore the first one's results
        // instead of making them anew.
        Directory.Delete(Path.Combine(_root, "out-cache"), recursive: true);
        Build(new ListingStep());

        Assert.Equal(first, File.ReadAllText(Built("manifest.json")));
    }

    [Fact]
    public void AStepDependsOnTheCodeItNamesAndNotOnOtherSteps()
    {
        var files = new CodeGraph()
            .FilesOf(typeof(ContentBuilder.Tables.ItemTablesStep))
            .Select(file => Path.GetFileName(file.Path))
            .ToArray();

        Assert.Contains("ItemWords.cs", files);
        Assert.Contains("ItemSource.cs", files);
        Assert.DoesNotContain("NpcTablesStep.cs", files);
        Assert.DoesNotContain("MeshBuilder.cs", files);
    }

    private IReadOnlyList<string> Build(BuildStep? step = null) =>
        new ContentBuild(Path.Combine(_root, "content"), Built("")).Run([step ?? new CopyStep()]);

    private string Built(string name) => Path.Combine(_root, "out", name);

    private JsonNode Json(string name) => JsonNode.Parse(File.ReadAllText(Built(name)))!;

    private void Source(string name, string text)
    {
        var path = Path.GetFullPath(Path.Combine(_root, "content", name));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private string Entry(string archive, string name)
    {
        using var zip = ZipFile.OpenRead(Built(archive));
        using var reader = new StreamReader(zip.GetEntry(name)!.Open());
        return reader.ReadToEnd();
    }

    private sealed class TableStep : BuildStep
    {
        public override void Run(BuildContext context) =>
            context.Data.AddText(
                "Data/Meta/Gear.txt",
                "icon.sword",
                [("Data/SysTextures/Icon/sword", new("tables/items/gear.json", 4))]
            );
    }

    private sealed class ListingStep : BuildStep
    {
        public int Runs { get; private set; }

        public override void Run(BuildContext context)
        {
            Runs++;
            // The first letter of the file name picks the bundle, so notes/b.txt ends up in
            // bundles/b. Runs is raised outside the parallel loop and needs no lock.
            Parallel.ForEach(context.Files("notes"), file => context.Bundle(file[..1]).Copy(file, $"notes/{file}"));
        }
    }
}
