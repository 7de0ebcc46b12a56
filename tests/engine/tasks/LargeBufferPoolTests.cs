/*
 * Pins down which array LargeBufferPool hands out for a request, through arrays rented, returned
 * and rented again.
 */
namespace LanternVale.Tests.Engine;

public class LargeBufferPoolTests
{
    [Fact]
    public void A_request_takes_a_spare_array_of_its_size_or_twice_it_before_a_new_one_is_made()
    {
        var pool = new LargeBufferPool(largest: 1 << 20, keptPerSize: 2);
        var (small, large, huge) = (pool.Rent(1000), pool.Rent(3000), pool.Rent(5000));
        Assert.Equal((1024, 4096, 8192), (small.Length, large.Length, huge.Length));
        pool.Return(large);
        pool.Return(huge);

        Assert.Equal(1024, pool.Rent(1000).Length);
        Assert.Same(large, pool.Rent(3000));
        // 2100 rounds up to 4096, but that spare is already taken, so the 8192 array serves; the
        // next request finds neither and gets a new one.
        Assert.Same(huge, pool.Rent(2100));
        Assert.Equal(4096, pool.Rent(2100).Length);
        Assert.Equal(3 << 20, pool.Rent(3 << 20).Length);
        Assert.Empty(pool.Rent(0));
    }

    [Fact]
    public void The_pool_keeps_a_few_of_each_size_and_refuses_an_array_of_a_size_it_never_makes()
    {
        var pool = new LargeBufferPool(largest: 1 << 20, keptPerSize: 2);
        var arrays = new[] { pool.Rent(500), pool.Rent(500), pool.Rent(500) };
        foreach (var array in arrays)
        {
            pool.Return(array);
        }

        var again = new[] { pool.Rent(500), pool.Rent(500), pool.Rent(500) };
        // With keptPerSize at 2 the third returned array is not kept, so one of these three is
        // new.
        Assert.Equal(2, again.Intersect(arrays).Count());
        Assert.Throws<ArgumentException>(() => pool.Return(new byte[1000]));
    }
}
