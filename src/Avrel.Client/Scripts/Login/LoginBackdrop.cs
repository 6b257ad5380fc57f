namespace Avrel.Client.Login;

/// <summary>The video and music behind the login screens.</summary>
public sealed class LoginBackdrop : Singleton<LoginBackdrop> { }
