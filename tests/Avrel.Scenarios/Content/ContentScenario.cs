/*
 * Runs one client session against the sandbox and checks that the content it downloaded is
 * complete and usable. The expected values come straight from the content sources, in _sources and
 * _world, while the actual ones come from the client's own tables, so each check compares two
 * separate readings. RunAsync enters the world first, since the later steps look at the
 * installation, the tables, the player's gear and the main camera of that session. It then hides
 * the interface for the world views and contact sheets, and brings it back before the icon sheet.
 */
using Avrel.ContentSources;
using Avrel.ContentSources.World;
using Avrel.Sandbox;
using static Avrel.Scenarios.ContactSheets;

namespace Avrel.Scenarios;

[Scenario(
    "content",
    "the client downloads the whole sample, reads every table without a warning, and pictures its people, monsters, icons and world"
)]
public sealed class ContentScenario : GameScenario
{
    private const float IconPixels = 32;
    /// <summary>
    /// Serves both as the space between icons and as the padding under the line that opens each
    /// group.
    /// </summary>
    private const float IconGap = 8;
    private const double BytesPerMegabyte = 1e6;
    /// <summary>
    /// Upper limit for the whole download, in decimal megabytes, with the limit itself allowed.
    /// </summary>
    private const double MostMegabytes = 60;

    // Clear of the village's highest roof and of the hills behind it.
    private const float StudioLiftMetres = 300;

    private static readonly Color Slate = Color.FromBytes(22, 28, 36);
    private static readonly Color Trim = Color.FromBytes(150, 118, 62);

    /// <summary>
    /// The expected side of CheckTables and the list of items that Icons draws. It is read from the
    /// sources and not through the client, so a row lost on the way to the client shows up as a
    /// failed lookup.
    /// </summary>
    private readonly GameTables _sources = GameTables.Load(Workspace.ContentSources);
    private readonly WorldSource _world = WorldSource.Load(Workspace.ContentSources);

    /// <summary>The village lives, so that the views of it are of a world and not of a stage.</summary>
    protected override SandboxOptions SandboxOptions => base.SandboxOptions with { Residents = 8, Monsters = true };

    /// <summary>
    /// The checks come before the pictures, so a broken download or table fails the run before time
    /// goes into views.
    /// </summary>
    protected override async Task RunAsync()
    {
        await EnterWorldAs("Mira");
        CheckDownload();
        CheckTables();
        await Screenshot("in-game");

        // The list is kept because the same screens must be shown again afterwards. They are made
        // transparent and not stopped, so the session goes on running behind the pictures.
        var screens = Stage.FindAll<UiScreen>().FindAll(screen => screen.IsRunning);
        screens.ForEach(screen => screen.Root.Style.Opacity = 0);
        // The controller is off while WorldViews places the main camera itself, and comes back on
        // once the sheets are done.
        CameraController.Instance!.Enabled = false;
        await WorldViews();
        await ContactSheets();
        CameraController.Instance.Enabled = true;
        screens.ForEach(screen => screen.Root.Style.Opacity = 1);
        await Icons();
    }

    /// <summary>Every file that the sandbox serves came over HTTP, and the patcher holds each in place.</summary>
    private void CheckDownload()
    {
        // The manifest is the one in the built content on disk, while the installation is read
        // from the client's content root. No file of the first may still count as needing a
        // download in the second.
        var served = Path.Combine(Workspace.BuiltContent, KvContent.LocalManifestFile);
        var manifest = Manifest.Parse(File.ReadAllText(served))!;
        var installed = Installed.LoadInstalled(KvContent.Root);
        Assert.DoesNotContain(manifest.Files, installed.NeedsDownload);

        // A file that is in place could have been there before the run, so the sandbox's journal
        // must also show a request for it. The set makes repeated requests for one name count
        // once.
        var fetched = Sandbox.Journal.Downloads.Select(request => request.Name).ToHashSet();
        Assert.All(manifest.Files, file => Assert.Contains(file.Name, fetched));
        // Sizes are summed in bytes, so 45,500,000 bytes count as 45.5. The lower bound of 1 fails
        // a manifest that is nearly empty, which the checks above would let through.
        var megabytes = manifest.Files.Sum(file => file.Size) / BytesPerMegabyte;
        Console.WriteLine($"download: {manifest.Files.Length} files, {megabytes:0.0} MB");
        Assert.InRange(megabytes, 1, MostMegabytes);
    }

    /// <summary>The start routine has read the tables, and read all of them, without a word of complaint.</summary>
    private void CheckTables()
    {
        // The only warnings are the start routine's timing and the graphics driver's lacks.
        Assert.DoesNotContain(Faults.Lines, line =>
            line.StartsWith("warning:", StringComparison.Ordinal)
            && !line.StartsWith("warning: [Startup] ", StringComparison.Ordinal)
            && !line.StartsWith("warning: [GLES] ", StringComparison.Ordinal)
        );
        // Goes from the sources to the client: each id in the sources must be found in the
        // client's table. Rows that the client has beyond the sources are not noticed here.
        Assert.All(_sources.Items, item => Assert.NotNull(ItemTable.Instance.GetItem(item.Id)));
        // The lookup takes a level as well as an id, and skill.Levels is passed for it, so one
        // entry for each skill is tested and not the whole run of levels.
        Assert.All(_sources.Skills, skill => Assert.NotNull(SkillgrpTable.Instance.GetSkill(skill.Id, skill.Levels)));
        Assert.All(_sources.Npcs, npc => Assert.NotNull(NpcgrpTable.Instance.GetNpcgrp(npc.Id)));
        Assert.All(_sources.Quests, quest => Assert.NotNull(QuestNameTable.Instance.GetQuestSteps(quest.Id)));
        Assert.All(_sources.Recipes, recipe => Assert.NotNull(RecipeTable.Instance.GetRecipeData(recipe.Id)));
        // Money is left out, so it alone may lack a drop model. The lookup can be used without a
        // null test because the first check has already found each item.
        Assert.All(_sources.Items.Where(item => item.Id != GameTables.MoneyId), item =>
            Assert.NotNull(ItemTable.Instance.GetItem(item.Id)!.Itemgrp.DropModel)
        );
        CheckWeaponShots();
    }

    /// <summary>The two charges take their look from the weapon in hand where the weapon-shot table gives one.</summary>
    private void CheckWeaponShots()
    {
        // The two charges must both ask for a weapon's look and differ in the AetherShot flag.
        // That flag matches the second argument of PathOf, which is why the fury charge is looked
        // up with spirit false further down.
        var database = EffectManager.Instance!.Database!;
        var (fury, aether) = (database.Find(WeaponChargeSkill.Furyshot)!, database.Find(WeaponChargeSkill.Aethershot)!);
        Assert.True(fury.UseWeaponShot && !fury.AetherShot && aether.UseWeaponShot && aether.AetherShot);

        string[] sections = ["HAND", "BOW", "DUAL", "THROW", "BOOK", "DUALFIST", "2HS", "POLE", "1HS"];
        // Nine sections with both values of the flag make 18 lookups, and OfType drops those that
        // give null. Exactly three paths must remain, so a row added to or taken from the table
        // needs a new count here.
        var named = sections
            .SelectMany(section => new[] { (section, false), (section, true) })
            .Select(shot => WeaponShotTable.Instance.PathOf(shot.section, shot.Item2))
            .OfType<string>()
            .ToList();
        Assert.Equal(3, named.Count);
        Assert.All(named, path => Assert.NotNull(KvRes.Load<BaseEffect>(path)));

        // Mira's charge looks as her weapon's row has it, or as the database has it when the row names nothing.
        var gear = Me.Gear!;
        // The section depends on both hands, so the expected look follows whatever gear the
        // character wears on entering.
        var section = WeaponShotTable.ResolveSection(gear.RightHandWeaponType, gear.LeftHandWeaponType);
        var own = WeaponShotTable.Instance.PathOf(section, spirit: false) is { } path
            ? KvRes.Load<BaseEffect>(path)
            : null;
        // Compares by reference and not by content: the effect loaded here and the one the manager
        // resolves must be the same object. When the row gives no path, own is null and the
        // database's prefab is expected.
        Assert.Same(own ?? fury.Prefab, EffectManager.ResolvePrefab(fury, Me.Transform));
    }

    /// <summary>What the camera of a visitor would see: the square, the harbour, the mill and the valley.</summary>
    private async Task WorldViews()
    {
        // The session's own camera is moved here, so the pictures show the world as the running
        // client draws it.
        var view = Camera.Main!;
        (string Name, Vector3 From, Vector3 Towards)[] views =
        [
            ("world-square", _world.At(39.2f, 41.5f, 1.6f), _world.At(38, 30, 1)),
            ("world-harbour", _world.At(37, 60, 2), _world.At(50, 74, 2.5f)),
            ("world-mill", _world.At(58, 24, 1.5f), _world.At(66, 10, 2.5f)),
            ("world-valley", _world.At(-24, -14, 5), _world.At(38, 34)),
        ];
        foreach (var (name, from, towards) in views)
            await view.Look(Screenshot, name, from, towards);
    }

    /// <summary>The races in their gear and the monsters, in the light of the world around them.</summary>
    private async Task ContactSheets()
    {
        // The studio shares the scene with the living world, so it gets a depth one above the main
        // camera's and stands far over the village. It adds no light of its own.
        var studio = new ContactSheets(
            name => Screenshot(name),
            lit: false,
            depth: Camera.Main!.Depth + 1,
            lift: StudioLiftMetres
        );
        await studio.Sheet("races-in-gear", 7, new(0.66f, 1.25f), RacesInGear());
        // The ranges ..10 and 10.. meet without a gap or an overlap, since the end of a range is
        // exclusive: the first sheet ends with index 9 and the next starts with 10.
        await studio.Sheet("monsters", 5, new(0.85f, 0.95f), Bestiary(..10), yaw: 138);
        await studio.Sheet("brutes-and-mounts", 5, new(1.25f, 1.6f), Bestiary(10..), yaw: 138);
        studio.Close();
    }

    /// <summary>Every item's and skill's icon, and the cursors, as the client finds them, on its own glass.</summary>
    private async Task Icons()
    {
        var icons = IconManager.Instance;
        // The picture that stands for a missing icon. Comparing against it finds icons that failed
        // to load though the lookup gave a texture.
        var noImage = icons.GetNoImageIcon();
        List<(string Name, Texture2D? Icon)> items =
        [
            .. _sources.Items.OrderBy(item => item.Id).Select(item => (item.Key, icons.GetIcon(item.Id))),
        ];
        // Each skill holds a set of entries, and the first one gives the icon, so a skill appears
        // once however many entries it has.
        List<(string Name, Texture2D? Icon)> skills =
        [
            .. SkillgrpTable
                .Instance.Skills.OrderBy(skill => skill.Key)
                .Select(skill => skill.Value.Values.First())
                .Select(skill => ($"skill {skill.Id}", icons.LoadTextureByName(skill.Icon))),
        ];
        // The names of the enum members are the names the cursors are loaded by, so renaming a
        // member changes which texture is asked for.
        List<(string Name, Texture2D? Icon)> cursors =
        [
            .. Enum.GetNames<NpcCursorManager.Kind>().Select(name => (name, icons.LoadCursorByName(name))),
        ];
        Assert.NotNull(noImage);
        // A null icon fails under any name. The placeholder fails too, except for an entry that is
        // itself called "noimage". This runs before the sheet is built, so a missing icon ends the
        // run by name and not as a gap in a picture.
        Assert.DoesNotContain([.. items, .. skills, .. cursors], shown =>
            shown.Icon is null || shown.Icon == noImage && shown.Name != "noimage"
        );

        // The high sort order puts the sheet over the game's screens, which are visible again by
        // now.
        var screen = new SceneObject("IconSheet").Add(
            new UiScreen
            {
                Profile = new PanelProfile { SortOrder = 10_000, ReferenceSize = new(1280, 720) },
            }
        );
        var sheet = screen.Root.Add(
            new UiElement("Sheet")
            {
                Style =
                {
                    Grow = 1,
                    PaddingLeft = 16,
                    PaddingTop = 16,
                    PaddingRight = 16,
                    PaddingBottom = 16,
                    Gap = 16,
                    BackgroundColor = Slate,
                },
            }
        );
        // One wrapping row for each group. At the reference width of 1280 the padding leaves 1248,
        // and 31 icons with their gaps take 1232, so the 32nd starts a new line. Shrink is 0 so
        // that a long group keeps its full height.
        foreach (var group in (List<(string Name, Texture2D? Icon)>[])[items, skills, cursors])
        {
            var row = sheet.Add(
                new UiElement
                {
                    Style =
                    {
                        Flow = Flow.Row,
                        Wrap = true,
                        Gap = IconGap,
                        Shrink = 0,
                        PaddingTop = IconGap,
                        BorderTopWidth = 1,
                        BorderTopColor = Trim,
                    },
                }
            );
            foreach (var (_, icon) in group)
                row.Add(
                    new UiElement
                    {
                        Style =
                        {
                            Width = IconPixels,
                            Height = IconPixels,
                            BackgroundImage = icon,
                        },
                    }
                );
        }

        // Gives the new screen two frames to be laid out and drawn before the picture is taken.
        await Frames(2);
        await Screenshot("icons");
        screen.Object.DestroyNow();
    }
}
