namespace Avrel.Engine.Ui;

/// <summary>A distance in panel units (any number converts), in per cent (<c>50.Percent</c>), or automatic.</summary>
public readonly record struct Length(float Value, LengthUnit Unit)
{
    public static Length Auto => new(0, LengthUnit.Auto);
    public static Length Full => Percent(100);

    public bool IsAuto => Unit == LengthUnit.Auto;

    public static Length Percent(float percent) => new(percent, LengthUnit.Percent);

    /// <summary>NaN, as read from an element that has no layout yet, becomes automatic.</summary>
    public static implicit operator Length(float pixels) =>
        float.IsFinite(pixels) ? new(pixels, LengthUnit.Pixels) : Auto;

    /// <summary>In panel units; NaN when automatic, or a per cent of an unknown whole.</summary>
    public float Resolve(float whole) =>
        Unit switch
        {
            LengthUnit.Pixels => Value,
            LengthUnit.Percent => Value * whole / 100,
            _ => float.NaN,
        };

    internal float ResolveOrZero(float whole) => Resolve(whole).Or(0);
}
