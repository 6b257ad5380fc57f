/*
 * Turns the reason number of a failed character creation into a text for the player.
 * CharCreateFailDto passes the number to GetErrorText, which picks the English sentence and hands
 * it to KvLang for the game's language.
 */
namespace Avrel.Client.Network;

/// <summary>Why a character could not be created.</summary>
public static class ErrorType
{
    /// <summary>
    /// These numbers are compared with the int that CharCreateFailDto reads, so they belong to the
    /// protocol and cannot be renumbered freely.
    /// </summary>
    public const int REASON_CREATION_FAILED = 0;
    public const int REASON_TOO_MANY_CHARACTERS = 1;
    public const int REASON_NAME_ALREADY_EXISTS = 2;
    public const int REASON_16_ENG_CHARS = 3;
    public const int REASON_INCORRECT_NAME = 4;
    public const int REASON_CREATE_NOT_ALLOWED = 5;
    public const int REASON_CHOOSE_ANOTHER_SVR = 6;

    /// <summary>In the game's language; the English is the server's own wording.</summary>
    public static string GetErrorText(int reason) => KvLang.FromEnglish(EnglishText(reason));

    /// <summary>
    /// Any number outside 0 to 6, such as 7 or -1, gives "Unknown error" instead of an exception.
    /// The sentence itself is what KvLang.FromEnglish receives, so rewording one here changes its
    /// input.
    /// </summary>
    private static string EnglishText(int reason) =>
        reason switch
        {
            REASON_CREATION_FAILED => "Your character creation has failed.",
            REASON_TOO_MANY_CHARACTERS =>
                "You cannot create another character. Please delete the existing character and try again. "
                    + "Removes all settings that were selected(race, class, etc)",
            REASON_NAME_ALREADY_EXISTS => "This name already exists.",
            REASON_16_ENG_CHARS => "Your title cannot exceed 16 characters in length. Please try again.",
            REASON_INCORRECT_NAME => "Incorrect name. Please try again.",
            REASON_CREATE_NOT_ALLOWED => "Characters cannot be created from this server.",
            REASON_CHOOSE_ANOTHER_SVR =>
                "Unable to create character. You are unable to create a new character on the selected server.",
            _ => "Unknown error",
        };
}
