namespace Avrel.Client.Login;

/// <summary>
/// Carries the account name across the restart that a change of language makes, so that the login screen comes back
/// with it filled in. It is kept for that one start only: the game does not otherwise remember accounts.
/// </summary>
public static class RestartAccount
{
    public const string Key = "login.restartAccount";

    /// <summary>Call before the language is stored, which saves the preferences.</summary>
    public static void Keep(string? account)
    {
        var kept = account?.Trim().ToLowerInvariant() ?? "";
        if (kept.Length > 0)
            Preferences.SetString(Key, kept);
        else
            Preferences.Delete(Key);
    }

    /// <summary>The account kept by the last run, once; empty when there is none.</summary>
    public static string Take()
    {
        if (!Preferences.Has(Key))
            return "";

        var kept = Preferences.GetString(Key);
        Preferences.Delete(Key);
        Preferences.Save();
        return kept;
    }

    /// <summary>Switches the language, keeping the given account for the login screen after the restart.</summary>
    public static void SwitchLanguage(bool english, string? account)
    {
        if (english == KvLang.English)
            return;

        Keep(account);
        KvLang.Set(english);
    }
}
