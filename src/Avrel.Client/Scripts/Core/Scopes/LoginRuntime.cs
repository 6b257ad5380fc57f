namespace Avrel.Client.Core;

/// <summary>The screens of the login scope.</summary>
[Service(ServiceScope.Login)]
public sealed class LoginRuntime;
