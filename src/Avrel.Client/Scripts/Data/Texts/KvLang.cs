using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Avrel.Client.Data;

/// <summary>The client's language. It is fixed for a run, since tables and screens keep the texts they were built with.</summary>
public static class KvLang
{
    public const string Key = "client.lang";

    /// <summary>The currency after most amounts, and the dictionary's key for its English.</summary>
    private const string DirevMany = " дирев";

    /// <summary>-1 until the store is read, then 0 for Russian and 1 for English.</summary>
    private static int _english = -1;

    public static bool English
    {
        get
        {
            // The store is read from memory and cannot fail, so the first answer is kept.
            if (_english < 0)
                Init();
            return _english == 1;
        }
        internal set => _english = value ? 1 : 0;
    }

    public static string Code => CodeOf(English);

    public static string ServerLocale => English ? "en-US" : "ru-RU";

    /// <summary>Read before the first scene, so that every screen is built in the one language.</summary>
    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Init() => _english = Preferences.GetString(Key, "ru") == CodeOf(english: true) ? 1 : 0;

    public static string T(string ru, string en) => English ? en : ru;

    /// <summary>Translates an exact Russian text, or leaves it. Translate the pieces of a text before joining them.</summary>
    [return: NotNullIfNotNull(nameof(ru))]
    public static string? Tr(string? ru) =>
        ru is not null && English ? TextDictionary.English.GetValueOrDefault(ru, ru) : ru;

    /// <summary>
    /// Translates a whole Russian text whose places "{0}", "{1}"... take the values, in the order that each language
    /// puts them. A value is set in once, whatever it holds itself.
    /// </summary>
    public static string Fill(string ru, params ReadOnlySpan<string> values)
    {
        var text = Tr(ru);
        var filled = new StringBuilder(text.Length + 16);
        for (var at = 0; at < text.Length; at++)
        {
            if (
                text[at] == '{'
                && text.IndexOf('}', at) is > 0 and var end
                && IsPlace(text.AsSpan(at + 1, end - at - 1), values.Length, out var index)
            )
            {
                filled.Append(values[index]);
                at = end;
            }
            else
                filled.Append(text[at]);
        }

        return filled.ToString();
    }

    /// <summary>
    /// Fills the form of a text that a count calls for, as <see cref="Fill"/> does: in Russian the form that
    /// <see cref="RussianCount"/> picks, in English <paramref name="one"/> for exactly 1 and <paramref name="many"/> for
    /// any other count.
    /// </summary>
    public static string FillCount(
        long count,
        string one,
        string few,
        string many,
        params ReadOnlySpan<string> values
    ) => Fill(English ? (count == 1 ? one : many) : RussianCount(count, one, few, many), values);

    /// <summary>Gives the Russian of a text that is written in English, or leaves it. Translate the pieces of a text before joining them.</summary>
    public static string FromEnglish(string en) => English ? en : TextDictionary.Russian.GetValueOrDefault(en, en);

    /// <summary>
    /// The currency after an amount, with the blank before it: in Russian in the form that the amount calls for
    /// (1 дирева, 3 диревы, 5 дирев, 11 дирев, 21 дирева), in English " direv" whatever the amount.
    /// </summary>
    public static string Direv(long amount) =>
        English ? Tr(DirevMany) : RussianCount(amount, " дирева", " диревы", DirevMany);

    /// <summary>
    /// The Russian form of a word after a count: <paramref name="one"/> after 1, 21, 101..., <paramref name="few"/>
    /// after 2 to 4, 22 to 24..., <paramref name="many"/> after the rest, 11 to 14 among them.
    /// </summary>
    public static string RussianCount(long count, string one, string few, string many)
    {
        var (lastTwo, last) = (Math.Abs(count % 100), Math.Abs(count % 10));
        if (lastTwo is >= 11 and <= 14)
            return many;

        return last switch
        {
            1 => one,
            >= 2 and <= 4 => few,
            _ => many,
        };
    }

    /// <summary>The name of an interface string table in the client's language.</summary>
    public static string Suffix(string name) => English ? name + "_en" : name;

    /// <summary>Stores another language and restarts the app in it.</summary>
    public static void Set(bool english)
    {
        if (english == English)
            return;

        Attempt("save", () =>
        {
            Preferences.SetString(Key, CodeOf(english));
            Preferences.Save();
        });
        Log.Info($"[Lang] -> {CodeOf(english)}, restart");
        if (!Attempt("restart", Restart))
            App.Quit();
    }

    public static void SendToServer() =>
        Attempt("server", () =>
            IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand($"voiced_clientlang {ServerLocale}"))
        );

    private static bool IsPlace(ReadOnlySpan<char> number, int count, out int index) =>
        int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out index) && index < count;

    private static string CodeOf(bool english) => english ? "en" : "ru";

    /// <summary>A new process reads the stored language at its start.</summary>
    private static void Restart() => App.Restart();

    private static bool Attempt(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"[Lang] {what}: {error.Message}");
            return false;
        }
    }
}
