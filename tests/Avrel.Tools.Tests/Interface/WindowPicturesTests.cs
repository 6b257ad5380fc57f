/*
 * Compares sizes written in the sample windows' XML with the pixel sizes of the skins that the
 * content build paints. PaintSkins builds the skins in a temporary folder and maps each picture's
 * dotted name to its size, Size reads a control's size attribute, and the tests look pictures up
 * by the names that the windows use.
 */
using System.Xml.Linq;
using Avrel.ContentBuilder.ScriptWindows;
using SkiaSharp;

namespace Avrel.Tools.Tests;

/// <summary>
/// The desktop windows draw a button's pictures at their own pixel size, so a picture bigger than its button is cut
/// off. Every picture button of the sample windows must be at least as big as each of its three pictures.
/// </summary>
public sealed class WindowPicturesTests : IDisposable
{
    private const string TextureFolder = "Data/UI/Xdat/Wexa/Textures/";

    private static readonly string Content = SampleSkins.Content;

    /// <summary>
    /// The test framework makes a new instance for each test, so each paints into a folder of its
    /// own, which Dispose deletes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("avrel-pictures-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void NoPictureButtonIsSmallerThanItsPictures()
    {
        var pictures = PaintSkins();
        List<string> offenders = [];
        var checkedButtons = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "windows"), "*.xml", SearchOption.AllDirectories))
        {
            foreach (var button in XDocument.Load(file).Descendants("Button"))
            {
                // Only buttons with a skin and no text attribute count as picture buttons.
                if (button.Attribute("skin")?.Value is not { } skin || button.Attribute("text") is not null)
                    continue;
                // The pattern also fails when Size returns null, so a button without a usable size
                // is skipped and not counted.
                if (Size(button) is not var (width, height) || width <= 0 || height <= 0)
                    continue;

                checkedButtons++;
                // The ending _DF is dropped before _Over and _Down are added, except after
                // "Button". So "Close_DF" gives "Close_Over", "CloseButton_DF" gives
                // "CloseButton_DF_Over", and "Close" gives "Close_Over".
                var stem =
                    skin.EndsWith("Button_DF", StringComparison.Ordinal)
                    || !skin.EndsWith("_DF", StringComparison.Ordinal)
                        ? skin
                        : skin[..^3];
                foreach (var name in new[] { skin, stem + "_Over", stem + "_Down" })
                {
                    // A name that was not painted is passed over. An equal size is allowed; one
                    // pixel more in either direction is an offence.
                    if (
                        pictures.TryGetValue(name, out var picture)
                        && (picture.Width > width || picture.Height > height)
                    )
                    {
                        var window = Path.GetRelativePath(Content, file);
                        offenders.Add(
                            $"{window} {button.Attribute("name")?.Value}: {width}x{height} shows {name} of {picture.Width}x{picture.Height}"
                        );
                    }
                }
            }
        }

        // Keeps the test from passing merely because the search found few buttons or none.
        Assert.True(checkedButtons >= 20, $"Only {checkedButtons} picture buttons were found.");
        Assert.Empty(offenders);
    }

    [Fact]
    public void ListHeadersAreAsTallAsTheirArt()
    {
        var pictures = PaintSkins();
        // A missing part fails too, as the dictionary throws for an unknown name.
        foreach (var part in new[] { "tab1", "tab2", "tab3", "tab1_down", "tab2_down", "tab3_down" })
            Assert.Equal(WindowCompiler.ListHeaderHeight, pictures["KvUI_CH3.ListCtrl." + part].Height);
    }

    private static (float Width, float Height)? Size(XElement control)
    {
        // One number stands for both sides: "24" gives 24 by 24 and "80 24" gives 80 by 24. A
        // missing attribute or any other count gives null. The invariant culture keeps the decimal
        // point independent of the machine.
        var numbers = control
            .Attribute("size")
            ?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => float.Parse(part, CultureInfo.InvariantCulture))
            .ToArray();
        return numbers switch
        {
            [var both] => (both, both),
            [var width, var height] => (width, height),
            _ => null,
        };
    }

    /// <summary>Paints the sample skins and returns each picture's pixel size by its interface name.</summary>
    private Dictionary<string, (int Width, int Height)> PaintSkins()
    {
        using var bundle = SampleSkins.Paint(_root);
        Dictionary<string, (int, int)> sizes = [];
        foreach (
            var entry in bundle.Entries.Where(entry =>
                entry.FullName.StartsWith(TextureFolder, StringComparison.Ordinal)
            )
        )
        {
            using var png = entry.Open();
            using var bytes = new MemoryStream();
            png.CopyTo(bytes);
            // The codec gives the size from the picture's header, without decoding its pixels.
            using var codec = SKCodec.Create(new MemoryStream(bytes.ToArray()));
            // Cuts off the folder and the extension and turns slashes into dots, so
            // "KvUI_CH3/ListCtrl/tab1.png" under the texture folder becomes
            // "KvUI_CH3.ListCtrl.tab1".
            var name = entry.FullName[TextureFolder.Length..^".png".Length].Replace('/', '.');
            sizes[name] = (codec.Info.Width, codec.Info.Height);
        }

        Assert.NotEmpty(sizes);
        return sizes;
    }
}
