/*
 * Checks which pooled collection is lent and that it comes back empty.
 */
namespace Halvorn.Tests;

public class PoolTests
{
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(10, 1, 32)]
    [InlineData(64, 2, 64)]
    public void The_first_list_that_fits_is_lent_empty_or_else_the_last_one_grows(int wanted, int lent, int capacity)
    {
        var pool = new ListPool<int>();
        // The capacities are 4, 32 and 16. A wish for 10 gets the 32, since the search stops at
        // the first fit and not the tightest. Nothing fits 64, so the last list grows.
        List<int>[] lists = [new(4) { 1 }, new(32) { 2 }, new(16) { 3 }];
        foreach (List<int> returned in lists)
            pool.Return(returned);

        List<int> list = pool.Get(wanted);

        Assert.Same(lists[lent], list);
        Assert.Empty(list);
        Assert.Equal(capacity, list.Capacity);
        Assert.NotSame(list, pool.Get(wanted));
    }

    [Fact]
    public void The_last_returned_dictionary_is_lent_first_and_empty()
    {
        var pool = new DictionaryPool<int, int>();
        Dictionary<int, int> a = new() { [1] = 1 }, b = new() { [2] = 2 };
        pool.Return(a);
        pool.Return(b);
        // Returning null is ignored; otherwise the next Get would not hand out b.
        pool.Return(null);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Empty(a);
    }
}
