/*
 * Subscribes to the load-arrow and shoot events of one user's clips between Enter and Exit, and
 * passes each clip name with that user to BowArrowVisual.
 */
namespace Avrel.Client.Control;

/// <summary>Makes another player's clip events load and shoot arrows.</summary>
[Service(ServiceScope.Game, Factory = true)]
public sealed class UserBowArrowEvents(UserEntity user, IAnimationManager animations)
{
    private AnimationEventsBase? _events;

    public void Enter()
    {
        // A second Enter must not subscribe again, or each arrow would be handled twice. When no
        // events were found the field stays null, so a later Enter tries again.
        if (_events is not null || user.ObjectId < 1)
            return;

        _events = animations.GetAnimationEvents(user.ObjectId);
        _events?.OnAnimationStartLoadArrow += OnLoadArrow;
        _events?.OnAnimationStartShoot += OnShoot;
    }

    public void Exit()
    {
        _events?.OnAnimationStartLoadArrow -= OnLoadArrow;
        _events?.OnAnimationStartShoot -= OnShoot;
        _events = null;
    }

    private void OnLoadArrow(string name) => BowArrowVisual.TryLoadArrow(user, name);

    private void OnShoot(string name) => BowArrowVisual.TryShoot(user, name);
}
