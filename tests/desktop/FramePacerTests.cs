using LanternVale.Desktop;

namespace LanternVale.Tests.Desktop;

public sealed class FramePacerTests
{
    [Fact]
    public void Oversleeping_is_made_good_but_a_stall_is_not_followed_by_a_rush()
    {
        var pacer = new FramePacer();
        int[] frameEnds = [5, 27, 500, 505];

        var rests = frameEnds.Select(end => pacer.RestAfterFrame(TimeSpan.FromMilliseconds(end), framesPerSecond: 50));

        Assert.Equal([15, 13, 0, 15], rests.Select(rest => rest.TotalMilliseconds));
    }
}
