/*
 * Checks how PlatformReachability.Update turns a system query, the offline option and a forced
 * state into the world's reachability, with a counting delegate in place of the real query and
 * world steps as the clock.
 */
using Quillmoor.Desktop.Platform;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class PlatformReachabilityTests
{
    [Fact]
    public void The_machine_is_asked_at_most_every_two_seconds_and_a_forced_state_wins()
    {
        var world = new World();
        bool up = true;
        int asked = 0;
        var reachability = new PlatformReachability(() => { asked++; return up; }, offline: false);

        bool Reachable()
        {
            reachability.Update(world);
            return world.Application.Reachability != NetworkReachability.NotReachable;
        }

        Assert.True(Reachable());
        up = false;
        // 119 steps of 1/60 s make 1.98 s, just under the limit; the single step further down
        // completes 120 and brings the second query.
        for (int i = 0; i < 119; i++) world.Step(1f / 60f);
        Assert.True(Reachable()); // the last answer, 1.98 s old
        Assert.Equal(1, asked);
        world.Step(1f / 60f);
        Assert.False(Reachable());
        Assert.Equal(2, asked);

        // The query would still answer false, so a reachable result can only come from the forced
        // state.
        reachability.Force(true);
        Assert.True(Reachable());
        Assert.Equal(2, asked);
    }

    [Fact]
    public void Headless_counts_as_reachable_unless_offline_and_a_script_lifts_offline()
    {
        var world = new World();
        new PlatformReachability(askSystem: null, offline: false).Update(world);
        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, world.Application.Reachability);

        // The query answers true here, which shows that the offline option outranks it.
        var offline = new PlatformReachability(askSystem: () => true, offline: true);
        offline.Update(world);
        Assert.Equal(NetworkReachability.NotReachable, world.Application.Reachability);
        offline.Force(true);
        offline.Update(world);
        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, world.Application.Reachability);
    }
}
