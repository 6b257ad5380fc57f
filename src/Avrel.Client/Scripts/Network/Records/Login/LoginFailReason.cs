/*
 * Names the reason bytes that LoginFailDto casts from the packet. The values are wire codes; 3 has
 * no name.
 */
namespace Avrel.Client.Network;

/// <summary>Why the login server refused an account.</summary>
public enum LoginFailReason : byte
{
    REASON_NO_MESSAGE = 0,
    REASON_SYSTEM_ERROR_LOGIN_LATER = 1,
    REASON_USER_OR_PASS_WRONG = 2,
    REASON_ACCESS_FAILED_TRY_AGAIN_LATER = 4,
    REASON_ACCOUNT_INFO_INCORRECT_CONTACT_SUPPORT = 5,
    REASON_NOT_AUTHED = 6,
    REASON_ACCOUNT_IN_USE = 7,
}
