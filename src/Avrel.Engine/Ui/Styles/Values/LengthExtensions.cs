namespace Avrel.Engine.Ui;

/// <summary>Lets a per cent be written as <c>50.Percent</c>.</summary>
public static class LengthExtensions
{
    extension(float value)
    {
        public Length Percent => Length.Percent(value);

        internal float Or(float fallback) => float.IsNaN(value) ? fallback : value;
    }

    extension(int value)
    {
        public Length Percent => Length.Percent(value);
    }
}
