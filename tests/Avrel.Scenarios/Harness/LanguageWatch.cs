using System.Text;
using System.Text.RegularExpressions;

namespace Avrel.Scenarios;

/// <summary>
/// Reads every text on the screen and holds it to the game's language: in English no Cyrillic letter, in Russian no
/// Latin word, but for names, what a player typed, units and the few terms that both languages write alike. It looks
/// before every press and every picture of a scenario that switched it on, and remembers what broke the rule.
/// </summary>
public static partial class LanguageWatch
{
    /// <summary>The variable that switches the watch on in a scenario's process, for one run of a scenario.</summary>
    public const string Variable = "AVREL_LANGUAGE_WATCH";

    /// <summary>The variable that has a scenario play in that language ("ru" or "en") whatever it stores itself.</summary>
    public const string LanguageVariable = "AVREL_LANGUAGE";

    /// <summary>The file in a scenario's folder that lists what broke the rule, one line each, the first first.</summary>
    public const string Findings = "language.txt";

    /// <summary>Written in Latin letters in the Russian game as well, on purpose; in capitals too, as a caption sets them.</summary>
    public static readonly IReadOnlySet<string> KeptTerms = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "FPS",
        "HP",
        "MP",
        "CP",
        "SP",
        "PvP",
    };

    /// <summary>
    /// Names in either game: the languages by their own names and codes, as the choice of language shows them, and the
    /// names of products and keys that the game mentions.
    /// </summary>
    private static readonly string[] FixedNames =
    [
        "Русский",
        "English",
        "RU",
        "EN",
        "Wi-Fi",
        "Android",
        "Google Drive",
        "FSR",
        "Enter",
        "Shift",
        "Ctrl",
        "Alt",
        "Tab",
        "Esc",
        "WASD",
        "CE",
        "Avrel",
    ];

    /// <summary>
    /// The names that the sandbox gives the members, clans, rooms and letters of what it stages, and that the scenarios
    /// give what they feed the script windows: players' names and what players wrote, in either game.
    /// </summary>
    private static readonly string[] FixtureNames =
    [
        "Orrin",
        "Wren",
        "Halvard",
        "Pip",
        "Tamsin",
        "Ysolde",
        "Kell",
        "Mal",
        "Brann",
        "Brannoc",
        "Orla",
        "Wendel",
        "Roska",
        "Ashen",
        "Ember Knights",
        "Vanguard",
        "Wick Academy",
        "Lamplighters",
        "Wolves",
        "Foxes",
        "Nobody",
        "Potions",
        "Toren",
        "Mirel",
        "Quill",
        "Ward",
        "Mend",
        "Flare",
        "Frost",
        "Gale",
        "Thorn",
        "Spark",
        "Heal ID_1=99 <b>me</b>",
        "Mal ID=77 <b>Bold</b>",
        "Strike ClassID=9 <b>hard</b>",
        "<b>bold</b> [x]",
        "meet me at the well ColorR=1",
        "Stuck ColorR=0 Type=9 <b>by</b> the well",
        "Ищу группу",
        "Caves",
        "<lt>b>Fresh fish<lt>/b> at the pier",
        "A healing draught",
        "Choose a reward",
        "Leave the clan?",
        "The ferry leaves at dawn.",
        "Ledger of Alderwick",
        "A page that nobody answers",
        "Experience gained on the road",
        "Traveller's Ledger",
    ];

    private static readonly HashSet<string> Names = new(StringComparer.Ordinal);
    private static readonly List<string> Found = [];
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static bool IsOn { get; set; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>What broke the rule so far, in the order it was seen.</summary>
    public static IReadOnlyList<string> Breaches => Found;

    /// <summary>What a scenario stores before the start, in the language that its run was given, if one was.</summary>
    public static Dictionary<string, string> Stored(Dictionary<string, string> preferences) =>
        Environment.GetEnvironmentVariable(LanguageVariable) is { } code && code is "ru" or "en"
            ? new(preferences) { [KvLang.Key] = code }
            : preferences;

    /// <summary>A name that may show in either alphabet: a character's, a clan's, an account's or a server's.</summary>
    public static void Name(params string[] names)
    {
        foreach (var name in names)
        {
            // A number is no name, and would hide the digits beside a unit, as in "x300".
            if (name.Any(char.IsLetter))
                Names.Add(name);
        }
    }

    /// <summary>
    /// The values of an event that a scenario feeds the script windows in the server's place: the names, lines and
    /// titles in it are what players typed, or what the server sent, and not the client's own texts.
    /// </summary>
    public static void Staged(string param)
    {
        foreach (Match pair in Pairs().Matches(param))
        {
            if (pair.Groups[1].Value.Trim() is { Length: > 1 } value)
                Name(value);
        }
    }

    /// <summary>A text that the player typed, and the words after a chat command.</summary>
    public static void Typed(string text)
    {
        Name(text.Trim());
        if (text.TrimStart() is ['.' or '/', ..] command)
            Name([.. command.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Where(word => word.Length > 1)]);
    }

    /// <summary>Reads the screen if the watch is on; what breaks the rule is remembered with its window and control.</summary>
    public static void Look(string folder)
    {
        if (!IsOn)
            return;

        var before = Found.Count;
        foreach (var (text, where) in ShownTexts())
        {
            if (Breach(text, KvLang.English) is { } word)
                Note($"{where}: \"{text}\" ({(KvLang.English ? "Cyrillic" : "Latin")} \"{word}\")");
        }

        if (Found.Count > before)
            File.WriteAllLines(Path.Combine(folder, Findings), Found);
    }

    /// <summary>The part of the text that is not in the game's language, or null when all of it is.</summary>
    public static string? Breach(string text, bool english)
    {
        var plain = Codes().Replace(Tags().Replace(WithoutNames(text), " "), " ");
        if (english)
            return Cyrillic().Match(plain) is { Success: true } letters ? letters.Value : null;

        // A run of letters and digits together is a number with its unit ("2x") or a code, and no word; a capital
        // letter alone is a key, as in "O" for the system menu, or an axis.
        return LatinWord()
            .Matches(plain)
            .Select(word => word.Value)
            .FirstOrDefault(word =>
                !word.Any(char.IsDigit) && !KeptTerms.Contains(word) && word is not [>= 'A' and <= 'Z']
            );
    }

    private static string WithoutNames(string text)
    {
        var names = Names
            .Concat(FixedNames)
            .Concat(FixtureNames)
            .Concat(PlayerNames())
            .Concat(ServerNames())
            .Where(name => name.Length > 0)
            .OrderByDescending(name => name.Length);
        var plain = new StringBuilder(text);
        foreach (var name in names)
            plain.Replace(name, " ");
        return plain.ToString();
    }

    /// <summary>The characters in the world and in the lobby, and those whose lines the chat keeps, seen or not.</summary>
    private static IEnumerable<string> PlayerNames()
    {
        if (PlayerEntity.Instance.IfAlive()?.Identity?.Name is { } own)
            yield return own;
        foreach (var line in MobileChat.History)
        {
            if (line.Sender is { Length: > 0 } sender)
                yield return sender;
        }

        foreach (var entity in World.Instance?.Entities ?? Enumerable.Empty<Entity>())
        {
            if (entity.IsAlive() && entity is UserEntity user)
                yield return user.Nick;
        }

        foreach (var pawn in CharacterSelector.Instance?.CharacterPawns ?? [])
        {
            if (pawn.IfAlive()?.Get<SelectableCharacterEntity>()?.CharacterInfoPellion is { } character)
                yield return character.Name;
        }
    }

    private static IEnumerable<string> ServerNames()
    {
        for (var id = 1; ServerNameDAO.GetServer(id) is var name && name != ServerNameDAO.GetServer(0); id++)
            yield return name;
    }

    private static void Note(string finding)
    {
        if (Reported.Add(finding))
            Found.Add(finding);
    }

    /// <summary>Every label that the player can see, and the hints of empty fields; not what a player typed into one.</summary>
    private static IEnumerable<(string Text, string Where)> ShownTexts()
    {
        foreach (var element in Scenario.ShownElements)
        {
            if (element is TextField field)
            {
                if (field.Value.Length == 0 && field.Placeholder.Length > 0)
                    yield return (field.Placeholder, Where(element));
                continue;
            }

            if (element is Label { Text.Length: > 0 } label && !Typed(label))
                yield return (label.Text, Where(label));
        }

        foreach (var item in NameplatesManager.Instance?.PaintList ?? [])
        {
            if (item.ScreenValid && item.Title is { Length: > 0 } title)
                yield return (title, $"the nameplate of {item.Name}");
        }
    }

    private static bool Typed(UiElement element)
    {
        for (var above = element.Parent; above is not null; above = above.Parent)
        {
            if (above is TextField)
                return true;
        }

        return false;
    }

    /// <summary>The window, the outermost named element, and the control, the nearest one, with the path between.</summary>
    private static string Where(UiElement element)
    {
        List<string> path = [];
        for (var at = element; at is not null && at != element.Panel?.Root; at = at.Parent)
        {
            if (!string.IsNullOrEmpty(at.Name) && at.Name != "UIContainer")
                path.Add(at.Name);
        }

        path.Reverse();
        return path.Count == 0
            ? $"an unnamed {element.GetType().Name}"
            : $"window {path[0]}, control {path[^1]} ({string.Join(" / ", path)})";
    }

    [GeneratedRegex(@"\w+=((?:(?!\s\w+=).)*)")]
    private static partial Regex Pairs();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>
    /// What is written alike in both languages: paths, files, chat commands and name=value pairs; an item's grade in
    /// brackets, as in "(D)"; and the "x" of a count, as in "x 3".
    /// </summary>
    [GeneratedRegex(@"\S*[/\\_=]\S*|(?<!\S)\.\w+|\w+\.[A-Za-z]{2,4}\b|\((?:NG|D|C|B|A|S)\)|(?<![\w])x(?=\s*\d)")]
    private static partial Regex Codes();

    [GeneratedRegex(@"\p{IsCyrillic}+")]
    private static partial Regex Cyrillic();

    [GeneratedRegex(@"[A-Za-z0-9]+")]
    private static partial Regex LatinWord();
}
