using System.Buffers;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// An append-only list kept in blocks borrowed from the shared array pool, for the vertex data of a mesh being
/// built. Growing it never copies what it already holds, and a big stage's roadside builds without asking the
/// collector for one large array after another; the blocks go back to the pool on <see cref="Clear"/>.
/// </summary>
public sealed class BlockList<T>
    where T : struct
{
    private const int FirstBlock = 256;
    private const int LargestBlock = 16384;

    private readonly List<T[]> blocks = [];
    private T[] last = [];
    private int lastCount;

    public int Count { get; private set; }

    public void Add(T item)
    {
        if (lastCount == last.Length)
        {
            last = ArrayPool<T>.Shared.Rent(Math.Min(LargestBlock, Math.Max(FirstBlock, Count)));
            blocks.Add(last);
            lastCount = 0;
        }

        last[lastCount++] = item;
        Count++;
    }

    /// <summary>Everything added, in order, in an array of its own that the list never touches again.</summary>
    public T[] ToArray()
    {
        var result = GC.AllocateUninitializedArray<T>(Count);
        var at = 0;
        foreach (var block in blocks)
        {
            var length = Math.Min(block.Length, Count - at);
            block.AsSpan(0, length).CopyTo(result.AsSpan(at));
            at += length;
        }

        return result;
    }

    /// <summary>Empties the list and hands its blocks back to the pool.</summary>
    public void Clear()
    {
        foreach (var block in blocks)
        {
            ArrayPool<T>.Shared.Return(block);
        }

        blocks.Clear();
        last = [];
        lastCount = 0;
        Count = 0;
    }
}
