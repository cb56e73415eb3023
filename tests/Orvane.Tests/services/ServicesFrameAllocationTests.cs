using Orvane.Engine.Scene;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services;

public sealed class ServicesFrameAllocationTests : FrameworkTest
{
    [Fact]
    public void Frames_of_the_services_and_their_one_second_tick_allocate_nothing()
    {
        ServicesController services = null!;
        World.Scenes.Register("S", scene =>
        {
            SceneObject hub = AddHub(scene);
            services = hub.CreateChild("Services").AddComponent<ServicesController>();
            services.config = ServicesConfig.CreateDesktopDefault();
        });
        Host.Boot("S");
        services.ShowFullAds(null, null); // the stand-in exists (and is idle) from now on
        Host.RunFor(3.2f); // past the stand-in, the first ticks and a preload; the next preload is at 6 s

        Assert.Equal(0, AllocationRounds.Quietest(() => Host.Step(80))); // the first round includes the one-second tick at 4 s
        Assert.False(World.FindFirst<AdStandIn>()!.IsShowing);
    }
}
