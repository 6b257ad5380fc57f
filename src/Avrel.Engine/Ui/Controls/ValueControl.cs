namespace Avrel.Engine.Ui;

/// <summary>A control that holds a value and tells when it changes.</summary>
public abstract class ValueControl<T> : UiElement
{
    private T _value;

    private protected ValueControl(T initial, string styleClass)
    {
        _value = initial;
        Focusable = true;
        AddClass(styleClass);
    }

    /// <summary>Raised with the new value, whether the player or code set it.</summary>
    public event Action<T>? ValueChanged;

    public T Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (!EqualityComparer<T>.Default.Equals(before, _value))
                Guarded.Raise(ValueChanged, _value);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetSilently(T value)
    {
        _value = Constrain(value);
        ShowValue();
    }

    private protected virtual T Constrain(T value) => value;

    private protected abstract void ShowValue();
}
