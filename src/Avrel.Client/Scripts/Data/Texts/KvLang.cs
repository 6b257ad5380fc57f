using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Data;

/// <summary>The client's language. It is fixed for a run, since tables and screens keep the texts they were built with.</summary>
public static class KvLang
{
    public const string Key = "client.lang";

    private static bool? _english;

    public static bool English
    {
        get => _english ??= IsEnglishStored;
        internal set => _english = value;
    }

    public static string Code => CodeOf(English);

    public static string ServerLocale => English ? "en-US" : "ru-RU";

    private static bool IsEnglishStored => Preferences.GetString(Key) == CodeOf(english: true);

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Init() => _english = IsEnglishStored;

    public static string T(string ru, string en) => English ? en : ru;

    /// <summary>Translates an exact Russian text, or leaves it. Translate the pieces of a text before joining them.</summary>
    [return: NotNullIfNotNull(nameof(ru))]
    public static string? Tr(string? ru) =>
        ru is not null && English ? TextDictionary.English.GetValueOrDefault(ru, ru) : ru;

    /// <summary>Gives the Russian of a text that is written in English, or leaves it. Translate the pieces of a text before joining them.</summary>
    public static string FromEnglish(string en) => English ? en : TextDictionary.Russian.GetValueOrDefault(en, en);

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
        if (!Attempt("restart", App.Restart))
            App.Quit();
    }

    public static void SendToServer() =>
        Attempt("server", () =>
            IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand($"voiced_clientlang {ServerLocale}"))
        );

    private static string CodeOf(bool english) => english ? "en" : "ru";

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
