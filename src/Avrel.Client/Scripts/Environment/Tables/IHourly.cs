namespace Avrel.Client.Sky;

/// <summary>A row of a table that is sorted by the hour of the day.</summary>
public interface IHourly
{
    float Hour { get; }
}
