using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Engine.Services.StandIns;
using ServiceSlots = Engine.Services.Services;

namespace Engine.Tests.Services;

public sealed class ServicesRegistryTests
{
    [Fact]
    public void A_fresh_world_starts_with_the_stand_ins()
    {
        using var host = new HeadlessHost();

        Assert.IsType<HapticsStandIn>(ServiceSlots.Haptics);
        Assert.IsType<AdvertisingStandIn>(ServiceSlots.Advertising);
        Assert.IsType<AnalyticsStandIn>(ServiceSlots.Analytics);
        Assert.IsType<SocialNetworkStandIn>(ServiceSlots.SocialNetwork);
        Assert.IsType<PublisherSdkStandIn>(ServiceSlots.PublisherSdk);
        Assert.IsType<NetworkReachabilityStandIn>(ServiceSlots.NetworkReachability);
        Assert.IsType<BogusNameGenerator>(ServiceSlots.NameGenerator);
        Assert.Same(ServiceSlots.Analytics, ServiceSlots.Analytics);
    }

    [Fact]
    public void A_set_service_is_used_until_the_next_host()
    {
        var fake = new FakeAnalytics();
        using (var host = new HeadlessHost())
        {
            ServiceSlots.Analytics = fake;
            ServiceSlots.Analytics.DesignEvent("Inventory_GetCoins");
            Assert.Single(fake.Calls);
        }
        // The second host must not see the fake set under the first, or one test's fake would leak
        // into the next.
        using (var host = new HeadlessHost())
            Assert.IsType<AnalyticsStandIn>(ServiceSlots.Analytics);
    }

    [Fact]
    public void Setting_no_service_throws_at_once()
    {
        using var host = new HeadlessHost();

        var error = Assert.Throws<ArgumentNullException>(() => ServiceSlots.Advertising = null!);
        Assert.Contains("IAdvertising", error.Message);
    }

    [Fact]
    public void Without_a_world_the_registry_names_what_to_create()
    {
        // No host is created here on purpose. The test relies on earlier hosts having been
        // disposed, since a world left current would make the slot answer.
        var error = Assert.Throws<InvalidOperationException>(() => ServiceSlots.Haptics);
        Assert.Contains("HeadlessHost", error.Message);
    }
}
