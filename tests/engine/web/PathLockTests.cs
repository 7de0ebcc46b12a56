/*
 * Checks that PathLock lets one holder at a time have a path. An acquire that has to queue shows
 * as a task that is not completed, and disposing the holder lets the next one in. The random names
 * keep other tests' locks out of these queues.
 */
namespace LanternVale.Tests.Engine;

public sealed class PathLockTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Each_task_on_a_file_waits_for_the_one_before_it_and_a_free_file_is_had_at_once_by_a_kept_lock_too()
    {
        var (path, other) = ($"{Guid.NewGuid():N}.bundle", $"{Guid.NewGuid():N}.bundle");
        var first = PathLock.Acquire(path);
        var second = PathLock.Acquire(path).AsTask();
        var third = PathLock.Acquire(path).AsTask();
        var elsewhere = PathLock.Acquire(other);
        Assert.True(first.IsCompleted && elsewhere.IsCompleted);
        Assert.False(second.IsCompleted || third.IsCompleted);

        (await first).Dispose();
        var held = await second.WaitAsync(Patience, TestContext.Current.CancellationToken);
        // One release lets in one waiter, so the third task still queues behind the second.
        Assert.False(third.IsCompleted);
        held.Dispose();
        (await third.WaitAsync(Patience, TestContext.Current.CancellationToken)).Dispose();
        (await elsewhere).Dispose();

        var again = PathLock.Acquire(path);
        Assert.True(again.IsCompleted);
        (await again).Dispose();

        // A lock that no one waited for is kept for the next file, and holds that file as a new one would.
        var next = await PathLock.Acquire(other);
        // The acquire before this one would succeed even on a lock that held nothing; only a
        // second caller shows that the file is really held.
        var behind = PathLock.Acquire(other).AsTask();
        Assert.False(behind.IsCompleted);
        next.Dispose();
        (await behind.WaitAsync(Patience, TestContext.Current.CancellationToken)).Dispose();
    }
}
