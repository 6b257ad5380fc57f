namespace Avrel.Client.Effects;

/// <summary>
/// Places the variation effects of the <see cref="WeaponEnchantVisuals"/> beside it after the other updates. Switched
/// on by them while they have such effects, and off while they have none.
/// </summary>
public sealed class WeaponEnchantPlacement : Behaviour
{
    private WeaponEnchantVisuals? _visuals;

    protected override void OnLateUpdate() =>
        (_visuals = _visuals.IfAlive() ?? Get<WeaponEnchantVisuals>())?.PlaceLive();
}
