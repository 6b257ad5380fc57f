/*
 * Writes small zip bundles with a catalog to disk and checks which bundles KvContent opens for a
 * scene, a folder or an asset path. Install writes the bundles, then the catalog, and activates
 * it; Prepare runs a scene's preparation to its end, after which Stage can load the scene.
 * KvContent keeps its state between tests, so Dispose resets it. The catalog test skips the disk
 * and hands its records straight to the parser.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Avrel.Client.Tests;

public sealed class ContentSceneTests : ClientTest
{
    public override void Dispose()
    {
        KvContent.Reset();
        base.Dispose();
    }

    [Fact]
    public void AScenePreparedFromDownloadedContentHasItsBundleAndEveryDependencyOpen()
    {
        // The scene's two templates lie in other bundles, and the manifest's dependency record is
        // what ties "camp" to "tents" and "sky".
        Install(
            ("camp", [("Data/Camp.scene.json", """{"objects":[{"template":"Data/Tent"},{"template":"Data/Sky"}]}""")]),
            ("tents", [("Data/Tent.template.json", """{"name":"Tent"}""")]),
            ("sky", [("Data/Sky.template.json", """{"name":"Sky"}""")]),
            ("unused", [("Data/Cart.template.json", """{"name":"Cart"}""")]),
            ("manifest", [("dependencies.json", """{"camp":["tents","sky"]}""")])
        );

        Assert.Null(Stage.LoadAsync("Camp", LoadMode.Additive)); // Its bundle is not open yet.
        Prepare("Camp");

        Stage.LoadAsync("Camp", LoadMode.Additive);
        // The load finishes over later steps, so the scene is awaited before its objects are
        // looked up.
        StepUntil(() => Stage.GetScene("Camp") is not null);
        Assert.NotNull(Stage.FindObject("Tent"));
        Assert.NotNull(Stage.FindObject("Sky"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFolderIsItsOwnAssetsAndAPathFindsItsFirstBundleThatOpens()
    {
        // Flag is recorded in two bundles with "gone" first. That bundle's file is deleted after
        // activation, so the lookup has to move on to "ui".
        Install(
            ("gone", [("Data/Ui/Flag.template.json", """{"name":"Flag"}""")]),
            (
                "ui",
                [
                    ("Data/Ui/Flag.template.json", """{"name":"Flag"}"""),
                    ("Data/Ui/Crest.template.json", """{"name":"Crest"}"""),
                    ("Data/UiExtra/Banner.template.json", """{"name":"Banner"}"""),
                ]
            ),
            ("manifest", [("dependencies.json", "{}")])
        );
        File.Delete(Path.Combine(KvContent.BundleDir, "gone"));

        // Case, backslashes and the absent extension make no difference to a lookup.
        Assert.NotNull(KvRes.Load(@"data\UI\flag"));
        // The two are Flag and Crest. Banner lies in UiExtra, which shares the folder's first
        // letters but is not inside it.
        Assert.Equal(2, KvRes.LoadAll("Data/Ui", typeof(Template)).Length);
        Assert.Equal(2, KvRes.LoadAll<Template>(@"Data\Ui//").Length);
        // The three are Flag, Crest and Banner; Flag counts once although two bundles record it.
        Assert.Equal(3, KvContent.LoadAll("", typeof(Template)).Length);
        Assert.Equal(["[KvContent] bundle not found: gone"], Errors);
    }

    private void Prepare(string scene)
    {
        // The enumerator is advanced by hand with a Step after each move, so that work it waits
        // for can progress.
        for (var preparing = KvContent.PrepareScene(scene); preparing.MoveNext(); )
            Step();
    }

    private static void Install(params (string Bundle, (string File, string Text)[] Files)[] bundles)
    {
        Directory.CreateDirectory(KvContent.BundleDir);
        foreach (var (bundle, files) in bundles)
        {
            using var zip = ZipFile.Open(Path.Combine(KvContent.BundleDir, bundle), ZipArchiveMode.Create);
            foreach (var (file, text) in files)
            {
                // The writer closes at the end of each pass, as a zip being created allows one
                // open entry at a time.
                using var writer = new StreamWriter(zip.CreateEntry(file).Open());
                writer.Write(text);
            }
        }

        var names = bundles.Select(bundle => bundle.Bundle).ToList();
        // Assets is a flat list of threes: path up to the first dot, bundle position as text, full
        // name. Data/Camp.scene.json in the first bundle gives "Data/Camp", "0",
        // "Data/Camp.scene.json". Scenes is a flat list of pairs, scene and bundle.
        var catalog = new
        {
            manifestBundle = "manifest",
            bundles = names,
            assets = bundles.SelectMany(bundle =>
                bundle.Files.SelectMany(entry =>
                    new[] { entry.File.Split('.')[0], names.IndexOf(bundle.Bundle).ToString(), entry.File }
                )
            ),
            scenes = new[] { "Camp", "camp" },
        };
        File.WriteAllText(Path.Combine(KvContent.Root, KvContent.CatalogFile), JsonSerializer.Serialize(catalog));
        KvContent.Activate();
    }

    /// <summary>A record of the catalog that names no bundle of its list costs only its asset.</summary>
    [Fact]
    public void ACatalogRecordWithoutABundleCostsOnlyItsAsset()
    {
        // Of the five asset records, "b" and "c" point outside the list, "d" has no number and "e"
        // points at a null name; these are the 4 in the log. The scene pair with a null name is
        // dropped as well.
        var parsed = new KvContent.Parsed(
            new()
            {
                Bundles = ["lobby", null!],
                Assets =
                [
                    "a",
                    "0",
                    "A.png",
                    "b",
                    "7",
                    "B.png",
                    "c",
                    "-1",
                    "C.png",
                    "d",
                    "x",
                    "D.png",
                    "e",
                    "1",
                    "E.png",
                ],
                Scenes = ["Lobby", "lobby", null!, "lobby"],
            }
        );

        Assert.Equal(["a"], parsed.Assets.Keys);
        Assert.Equal(("lobby", "A.png"), Assert.Single(parsed.Assets["a"]));
        Assert.Equal("lobby", Assert.Single(parsed.Scenes).Value);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[KvContent] 4 records", StringComparison.Ordinal));
    }
}
