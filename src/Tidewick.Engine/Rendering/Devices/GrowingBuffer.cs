using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>An array that is refilled every frame and hands out room to write in.</summary>
internal struct GrowingBuffer<T>()
{
    private T[] _items = new T[256];

    public int Count { get; set; }

    public readonly Span<T> Items => _items.AsSpan(0, Count);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<T> Append(int count)
    {
        var start = Count;
        Count += count;
        if (Count > _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
        }

        return _items.AsSpan(start, count);
    }
}
