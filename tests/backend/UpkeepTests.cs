namespace LanternVale.Tests.Backend;

public sealed class UpkeepTests : ServerFixture
{
    [Fact]
    public void The_web_servers_upkeep_of_its_own_pool_is_found_by_its_names_and_taken_off_once()
    {
        // The registration is known only by the names that the web server gives it, which an update may change.
        Assert.Equal(1, Server.UpkeepsLeftOut);
    }
}
