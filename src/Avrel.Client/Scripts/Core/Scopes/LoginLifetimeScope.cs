namespace Avrel.Client.Core;

/// <summary>The screens before the game and the lobby's character tools. It lives and dies with the login interface.</summary>
public sealed class LoginLifetimeScope() : ClientScope(ServiceScope.Login)
{
    protected override void OnBuilt(ServiceResolver container) =>
        IncomingPacketActions.BindLogin(container.Resolve<LoginRuntime>());
}
