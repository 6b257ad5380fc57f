/*
 * Reads the one-byte reason and maps it to a Russian text whenever Message is read.
 */
namespace Avrel.Client.Network;

/// <summary>The login is refused.</summary>
public sealed class LoginFailDto : IWireDto
{
    public byte ReasonId { get; private set; }
    public string Message => MapReason(ReasonId);

    public void ReadFrom(PacketReader reader) => ReasonId = reader.ReadB();

    /// <summary>
    /// Four reasons have a text of their own. Named ones such as 1 and 5, and unnamed bytes such as
    /// 3, get the default.
    /// </summary>
    public static string MapReason(byte reasonId) =>
        (LoginFailReason)reasonId switch
        {
            LoginFailReason.REASON_USER_OR_PASS_WRONG => "Неверное имя пользователя или пароль.",
            LoginFailReason.REASON_ACCESS_FAILED_TRY_AGAIN_LATER => "Сбой доступа. Попробуйте позже.",
            LoginFailReason.REASON_NOT_AUTHED => "Авторизация не пройдена.",
            LoginFailReason.REASON_ACCOUNT_IN_USE =>
                "Этот аккаунт уже используется. Попробуйте ещё раз через несколько секунд.",
            _ => "Не удалось войти (неизвестная причина).",
        };
}
