/*
 * Runs the movie build on small XML sources and checks the JSON it writes and the mistakes it
 * reports. Build writes the shared library and a test movie into a temporary content folder, runs
 * the step and returns its problems. A good movie must give none and is then read back from the
 * bundle; each faulty one must give exactly one.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Avrel.ContentBuilder;
using Avrel.ContentBuilder.Movies;

namespace Avrel.Tools.Tests;

public sealed class MoviesStepTests : IDisposable
{
    /// <summary>
    /// Bar has a default parameter, w=10, which sets the width of its shape to w/4, so a placement
    /// that passes another w can be told by its box.
    /// </summary>
    private const string Library = """
        <Movie stage="1 1">
          <Sprite name="Bar" params="w=10"><Shape box="0 0 {w/4} 2"><Rect box="0 0 9 9" fill="#fff" /></Shape></Sprite>
          <Root />
        </Movie>
        """;

    /// <summary>
    /// Each test case gets its own instance and so its own folder; no sources or output carry over
    /// between cases.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("avrel-movies-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void LabelsEaseAndTheLibraryIsSharedUnlessItIsGivenParameters()
    {
        Assert.Empty(
            Build(
                """
                <Root labels="up over:2">
                  <Place of="Bar" masks="1"><When label="over" at="8 0" /></Place>
                  <Place of="Bar" with="w=30" only="up" />
                </Root>
                """
            )
        );

        using var bundle = ZipFile.OpenRead(Path.Combine(_root, "out/bundles/movies"));
        var movie = JsonNode.Parse(bundle.GetEntry("Data/Gfx/test/movie.json")!.Open())!;
        // The label "over" lasts two frames and moves Bar from x 0 to 8, so its first frame, at
        // index 1 after "up", stands at 4. A negative zero is written as -0 and is turned into 0
        // before the texts are compared.
        Assert.Equal(
            """[[1,null,null,[1,0,0,1,4,0],null,"Bar",2]]""",
            movie["root"]![1]!.ToJsonString().Replace("-0", "0")
        );
        Assert.Equal(1, (int)movie["root"]![0]![1]![1]!);
        // With w=30 the width is 30/4 = 7.5; the default would have given 2.5.
        Assert.Equal("[0,0,7.5,2]", movie["chars"]!["2"]!["b"]!.ToJsonString());
    }

    /// <summary>
    /// Each body holds one mistake, paired with words its message must contain. Single also fails
    /// if one mistake sets off further reports.
    /// </summary>
    [Theory]
    [InlineData("""<Root><Place of="Baz" /></Root>""", "no symbol")]
    [InlineData("""<Root><Place of="Bar" with="h=1" /></Root>""", "no parameter")]
    [InlineData("""<Root><Place of="Bar" only="up" /></Root>""", "no label")]
    [InlineData("""<Root><Place of="Bar" colour="red" /></Root>""", "has no")]
    [InlineData("""<Root><Place of="Bar" tint="mauve" /></Root>""", "not a colour")]
    [InlineData("""<Sprite name="A"><Place of="A" /></Sprite><Root />""", "hold itself")]
    public void AMistakeIsReportedAtItsLine(string body, string problem) =>
        Assert.Matches($@"test\.xml\(2\).*{problem}", Assert.Single(Build(body)));

    private IReadOnlyList<string> Build(string body)
    {
        var movies = Directory.CreateDirectory(Path.Combine(_root, "content/movies")).FullName;
        File.WriteAllText(Path.Combine(movies, "ComponentLibrary.xml"), Library);
        File.WriteAllText(Path.Combine(movies, "test.xml"), $"<Movie stage=\"1 1\">\n{body}\n</Movie>");
        return new ContentBuild(Path.Combine(_root, "content"), Path.Combine(_root, "out")).Run([new MoviesStep()]);
    }
}
