namespace Avrel.Engine.Hosting;

public enum BatteryState
{
    Unknown,
    Discharging,
    Charging,
    Full,
}

public enum NetworkKind
{
    None,
    Cellular,
    Local,
}

/// <summary>What the machine says of itself.</summary>
public record DeviceFacts
{
    /// <summary>Whether the client should treat it as a phone.</summary>
    public bool IsMobile { get; init; } = true;

    public string Model { get; init; } = $"{System.Runtime.InteropServices.RuntimeInformation.OSArchitecture} computer";
    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    /// <summary>Two lower-case letters.</summary>
    public string Language { get; init; } = "en";
}
