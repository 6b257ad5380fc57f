using System.Text.RegularExpressions;

namespace Avrel.Sandbox.Features;

/// <summary>The villagers, and their pages from content/pages. A page's %name% marks are filled in before it is sent.</summary>
public sealed partial class Dialogs : Feature
{
    private const string Frame = "frame";
    private const string Fallback = "anyone";

    private readonly Dictionary<string, Localized> _pages = [];

    public override void OnStart()
    {
        var folder = Path.Combine(Realm.Options.SourceDirectory, "pages");
        foreach (var russian in Directory.EnumerateFiles(Path.Combine(folder, "ru"), "*.htm"))
        {
            var english = Path.Combine(folder, "en", Path.GetFileName(russian));
            if (!File.Exists(english))
                throw new SandboxException($"{english} is missing. Every page needs both languages.");
            _pages[Path.GetFileNameWithoutExtension(russian)] = new(
                File.ReadAllText(russian),
                File.ReadAllText(english)
            );
        }

        foreach (var post in Realm.Map.Posts)
            Realm.Add(new Npc(Realm, Tables.Npcs[post.Npc], post.Spot.Position, post.Spot.Heading));
    }

    /// <summary>Shows an NPC's own page, with the topics of every feature.</summary>
    [Bypass("talk")]
    public void Greet(Player player, Npc npc)
    {
        var topics = Realm.Features.SelectMany(feature => feature.Topics(player, npc));
        Send(player, npc, _pages.ContainsKey(npc.Source.Key) ? npc.Source.Key : Fallback, topics, []);
    }

    /// <summary>Shows a page with some links and a way back. Values are texts in one or both languages, or numbers.</summary>
    public void Show(
        Player player,
        Npc npc,
        string page,
        IEnumerable<Topic> topics,
        params (string Name, object Value)[] values
    ) => Send(player, npc, page, topics.Append(new Topic("Назад", "Back", $"talk {npc.Id}")), values);

    /// <summary>A page on its own, without frame or NPC: for the board and the tutorial.</summary>
    public string Page(Player player, string page, params (string Name, object Value)[] values)
    {
        var marks = values.ToDictionary(value => value.Name, value => value.Value);
        marks["player"] = player.Name;
        return Tidy(
            Mark()
                .Replace(player.Read(_pages[page]), mark =>
                    marks.GetValueOrDefault(mark.Groups[1].Value, mark.Value) switch
                    {
                        Localized text => player.Read(text),
                        var other => $"{other}",
                    }
                )
        );
    }

    [Bypass("page")]
    private void Open(Player player, Npc npc, string page)
    {
        if (_pages.ContainsKey(page))
            Show(player, npc, page, []);
    }

    [Handles(Req.RequestBypassToServer)]
    private void RunBypass(Player player, Request request)
    {
        var line = request.Text().Trim();
        if (Realm.Dispatcher.FindBypass(line) is { } command)
            command.Run(player, line);
        else
            Realm.Journal.NoHandler($"the bypass {line.Split(' ')[0]}");
    }

    private void Send(
        Player player,
        Npc npc,
        string page,
        IEnumerable<Topic> topics,
        (string Name, object Value)[] values
    )
    {
        var marks = values.ToDictionary(value => value.Name, value => value.Value);
        marks["player"] = player.Name;
        marks["npc"] = npc.Id;
        marks["name"] = npc.Source.Name;
        marks["title"] = npc.Source.Title;
        marks["topics"] = string.Concat(
            topics.Select(topic => $"""<a action="bypass -h {topic.Bypass}">{player.Read(topic.Label)}</a><br>""")
        );
        marks["page"] = Fill(page);
        npc.Heading = npc.Position.HeadingTo(player.Position);
        player.Send(new Packet(Op.NpcHtmlMessage).Int(npc.Id).Text(Tidy(Fill(Frame))).Int(0));

        string Fill(string name) =>
            Mark()
                .Replace(player.Read(_pages[name]), mark =>
                    marks.GetValueOrDefault(mark.Groups[1].Value, mark.Value) switch
                    {
                        Localized text => player.Read(text),
                        var other => $"{other}",
                    }
                );
    }

    /// <summary>
    /// A line end in a page is a space, as in any page, and one that follows the start of the body or a line break
    /// would begin the next line with it; so the blanks there are dropped.
    /// </summary>
    private static string Tidy(string html) => BlanksAfterBreak().Replace(html, "$1");

    [GeneratedRegex(@"%(\w+)%")]
    private static partial Regex Mark();

    [GeneratedRegex(@"(<br\s*/?>|<body>)\s+", RegexOptions.IgnoreCase)]
    private static partial Regex BlanksAfterBreak();
}
