namespace Avrel.Client.Effects;

/// <summary>One particle slot of a charge group: a renderer or a GPU visual effect, set in the template.</summary>
public sealed class EffectInstance
{
    public Component? component;
    private Component? _cachedSource;
    private bool _resolved;

    public Component? Receiver => _cachedSource;

    public void Activate(float now, float seed, Action<Component, float, float>? applyParams)
    {
        if (!component.IsAlive())
            return;
        component.Object.SetActive(true);
        if (!_resolved)
        {
            _cachedSource =
                component as GpuVisualEffect
                ?? component.Get<GpuVisualEffect>()
                ?? (Component?)(component as Renderer)
                ?? component.Get<Renderer>();
            _resolved = true;
        }

        if (_cachedSource is not null && applyParams is not null)
            applyParams(_cachedSource, now, seed);
    }

    public void Deactivate()
    {
        if (component.IsAlive())
            component.Object.SetActive(false);
    }
}

/// <summary>An effect part that measures the weapon it plays on.</summary>
public interface IWeaponEffect
{
    void SetWeapon(Transform? weaponTransform);
}
