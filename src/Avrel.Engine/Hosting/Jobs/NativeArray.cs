using System.Runtime.InteropServices;

namespace Avrel.Engine.Hosting;

/// <summary>
/// A zero-filled array outside the managed heap, for jobs to share with the main thread without pinning. It lives
/// until disposed; a disposed array is empty.
/// </summary>
public sealed unsafe class NativeArray<T> : IDisposable
    where T : unmanaged
{
    private T* _items;

    public NativeArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _items = length == 0 ? null : (T*)NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T));
    }

    public int Length { get; private set; }

    public bool IsDisposed => _items is null && Length == 0;

    /// <summary>Valid until the array is disposed; safe to read and write from a job's own range.</summary>
    public Span<T> Span => new(_items, Length);

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Length)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public void Clear() => Span.Clear();

    public void Dispose()
    {
        if (_items is not null)
            NativeMemory.Free(_items);
        _items = null;
        Length = 0;
        GC.SuppressFinalize(this);
    }

    ~NativeArray()
    {
        if (_items is not null)
            NativeMemory.Free(_items);
    }
}
