namespace Avrel.Client.Network;

/// <summary>One value of a system message. Asking for it as another kind throws.</summary>
public sealed class SMParam(SMParamType type, object? value = null)
{
    public SMParamType Type { get; set; } = type;
    public object? RawValue { get; private set; } = value;

    public void SetValue(object? value) => RawValue = value;

    public string? GetStringValue() => (string?)RawValue;

    public int GetIntValue() => (int)RawValue!;

    /// <summary>Even a "long" number takes only 32 bits on the wire.</summary>
    public long GetLongValue() => RawValue is int number ? number : (long)RawValue!;

    public int[]? GetIntArrayValue() => (int[]?)RawValue;

    public float[]? GetFloatArrayValue() => (float[]?)RawValue;
}
