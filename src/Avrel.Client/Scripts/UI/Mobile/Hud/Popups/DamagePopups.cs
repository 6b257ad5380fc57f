/*
 * Picks by message id what to show for a fight report, over whom, and which parameter holds the
 * amount. OnSystemMessage hands this to Number or Word, which spawn a popup in PopupLayer and let
 * PopupGlyphs fill it; without a HUD nothing is spawned. One flag carries over between messages: a
 * critical hit's word sets it, and the next damage number uses it up.
 */
namespace Avrel.Client.UI;

/// <summary>Turns the server's reports of a fight into numbers and words that float over the characters.</summary>
public static class DamagePopups
{
    private const string Key = "hud.dmgText";
    private const float CriticalSize = 1.25f;
    private const float GainSize = 0.95f;
    private const float RestoreSize = 0.9f;
    /// <summary>
    /// Longer than the 0.25 seconds within which PopupLayer stacks popups, so the SP number rises
    /// by itself after the XP one instead of standing on it.
    /// </summary>
    private const float SkillPointsDelaySeconds = 0.32f;

    /// <summary>
    /// Set by message 44 and cleared by the next 35 or 1130, so the word must arrive before its
    /// number for that number to be drawn as critical.
    /// </summary>
    private static bool _critNext;

    public static bool Enabled
    {
        // On until the player chooses otherwise, as a missing preference reads as 1.
        get => Preferences.GetInt(Key, 1) == 1;
        set
        {
            Preferences.SetInt(Key, value ? 1 : 0);
            Preferences.Save();
            // Popups already in the air go at once rather than living out their time.
            if (!value)
                PopupLayer.Instance?.ClearAll();
        }
    }

    public static void OnSystemMessage(int messageId, SMParam[]? parameters)
    {
        if (!Enabled || PowerSave.Active)
            return;

        var self = PlayerEntity.Instance?.Transform;
        // Without a living target, its numbers and words appear over the own character; without a
        // player both places are null and nothing is shown.
        var target = PlayerEntity.Instance?.Target.IfAlive() ?? self;
        switch (messageId)
        {
            case 35 or 1130:
                Number(target, 0, _critNext ? DigitRow.Cp : DigitRow.Mine, _critNext ? CriticalSize : 1, suffix: false);
                _critNext = false;
                break;
            case 36 or 37:
                Number(self, 1, DigitRow.Hurt, 1, suffix: false);
                break;
            case 42 or 2000:
                Word(self, PopupGlyphs.Miss);
                break;
            case 43:
                Word(target, PopupGlyphs.Miss);
                break;
            case 44:
                Word(target, PopupGlyphs.Critical);
                _critNext = true;
                break;
            case 45:
                Number(self, 0, DigitRow.Xp, GainSize);
                break;
            case 95:
                Number(self, 0, DigitRow.Xp, GainSize);
                Number(self, 1, DigitRow.Sp, GainSize, delay: SkillPointsDelaySeconds);
                break;
            case 139:
                Word(target, PopupGlyphs.Resist);
                break;
            case 361 or 362:
                Word(target, PopupGlyphs.Overhit);
                break;
            case 1996:
                Word(self, PopupGlyphs.Block);
                break;

            // The second message of each pair names the healer first.
            case 1066
            or 1067:
                Number(self, messageId - 1066, DigitRow.Hp, RestoreSize);
                break;
            case 1068 or 1069:
                // The id gives the parameter's index: 1068 reads parameter 0, and 1069 reads
                // parameter 1, past the healer's name.
                Number(self, messageId - 1068, DigitRow.Mp, RestoreSize);
                break;
            case 1405 or 1406:
                Number(self, messageId - 1405, DigitRow.Cp, RestoreSize);
                break;
        }

        void Number(Transform? at, int parameter, DigitRow row, float size, bool suffix = true, float delay = 0)
        {
            // A missing or unreadable parameter comes back from Num as -1 and is dropped here,
            // while a true 0 is still shown.
            if (at is not null && Num(parameters?.ElementAtOrDefault(parameter)) is >= 0 and var value)
                PopupLayer.Ready()?.Spawn(popup => PopupGlyphs.Number(popup, value, row, size, suffix), at, delay);
        }
    }

    private static void Word(Transform? at, Rect word)
    {
        if (at is not null)
            PopupLayer.Ready()?.Spawn(popup => PopupGlyphs.Word(popup, word), at, 0);
    }

    /// <summary>
    /// Returns -1 for whatever does not parse as a whole number, null included. That is free to
    /// mean "no number" because Number shows nothing below zero.
    /// </summary>
    private static long Num(SMParam? parameter) =>
        long.TryParse(
            Convert.ToString(parameter?.RawValue, CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : -1;
}
