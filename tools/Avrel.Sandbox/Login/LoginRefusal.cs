namespace Avrel.Sandbox.Login;

/// <summary>Why the login server turns a client away, as the wire numbers it.</summary>
public enum LoginRefusal : byte
{
    SystemError = 1,
    WrongPassword = 2,
    TryLater = 4,
    NotAuthorised = 6,
    AccountInUse = 7,
}
