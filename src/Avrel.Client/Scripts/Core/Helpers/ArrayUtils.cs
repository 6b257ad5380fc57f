/*
 * Accepts indexes from 0 to Count - 1, so an empty collection has no valid one.
 */
namespace Avrel.Client.Core;

/// <summary>Index checks.</summary>
public static class ArrayUtils
{
    public static bool IsValidIndexArray<T>(T[] array, int index) => IsValidIndexList(array, index);

    public static bool IsValidIndexList<T>(IReadOnlyCollection<T> list, int index) => index >= 0 && index < list.Count;
}
