namespace Avrel.Client.Device;

public static partial class GameOptions
{
    /// <summary>A float option under "Opt." and its name: read from the store on every call, applied on every write.</summary>
    public sealed class FloatOption(string name, float fallback)
    {
        public float Value
        {
            get => Get(name, fallback);
            set => Set(name, value);
        }
    }

    /// <summary>An option stored as 1 or 0; it is on only for a stored 1.</summary>
    public sealed class FlagOption(string name)
    {
        public bool Value
        {
            get => GetBool(name, false);
            set => SetBool(name, value);
        }
    }
}
