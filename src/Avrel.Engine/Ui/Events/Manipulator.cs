namespace Avrel.Engine.Ui;

/// <summary>A reusable gesture: a set of handlers that is attached to an element and taken off again as one.</summary>
public abstract class Manipulator
{
    private UiElement? _target;

    public bool IsAttached => _target is not null;

    public UiElement Target => _target ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    /// <summary>Moves the manipulator here if it is attached elsewhere.</summary>
    public void AttachTo(UiElement element)
    {
        Detach();
        _target = element;
        Subscribe(element);
    }

    public void Detach()
    {
        if (_target is null)
            return;

        Unsubscribe(_target);
        _target = null;
    }

    protected abstract void Subscribe(UiElement target);

    protected abstract void Unsubscribe(UiElement target);
}
