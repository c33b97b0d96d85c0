/*
 * Checks that a block list gives back what was added, in order, both when filled once and when
 * refilled after a clear.
 */
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class BlockListTests
{
    /// <summary>
    /// Zero covers the empty list, and 256 with 257 tests two neighbouring counts.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(70000)]
    public void Everything_added_comes_out_in_order_across_the_blocks(int count)
    {
        var list = new BlockList<int>();
        for (var i = 0; i < count; i++)
        {
            list.Add(i);
        }

        Assert.Equal(count, list.Count);
        Assert.Equal(Enumerable.Range(0, count), list.ToArray());
    }

    [Fact]
    public void After_clearing_the_list_holds_only_what_comes_next()
    {
        var list = new BlockList<int>();
        for (var i = 0; i < 1000; i++)
        {
            // The filler -1 never occurs in the second fill, so a stale item would show.
            list.Add(-1);
        }

        list.Clear();
        for (var i = 0; i < 300; i++)
        {
            list.Add(i);
        }

        Assert.Equal(Enumerable.Range(0, 300), list.ToArray());
    }
}
