namespace Avrel.Client.Control;

/// <summary>Shows the arrows of another player's bow.</summary>
[Service(ServiceScope.Game, Factory = true)]
public sealed class UserBowArrowEvents
{
    public void Enter() => NotYetBuilt.Reached();

    public void Exit() => NotYetBuilt.Reached();
}
