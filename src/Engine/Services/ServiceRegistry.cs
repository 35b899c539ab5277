/*
 * Holds one implementation per outside service. The static Services class fetches this object from
 * the current world and forwards its properties here, so game code and tests share the same slots.
 * A getter fills an empty slot and keeps that instance; a setter swaps it after Checked has passed
 * the value.
 */
using Engine.Services.StandIns;

namespace Engine.Services;

/// <summary>The world's services; each slot starts with its desktop stand-in, made on first use.</summary>
internal sealed class ServiceRegistry
{
    private IHaptics? _haptics;
    private IAdvertising? _advertising;
    private IAnalytics? _analytics;
    private ISocialNetwork? _socialNetwork;
    private IPublisherSdk? _publisherSdk;
    private INetworkReachability? _networkReachability;
    private INameGenerator? _nameGenerator;

    private ServiceRegistry()
    {
    }

    public IHaptics Haptics
    {
        get => _haptics ??= new HapticsStandIn();
        set => _haptics = Checked(value);
    }

    public IAdvertising Advertising
    {
        get => _advertising ??= new AdvertisingStandIn();
        set => _advertising = Checked(value);
    }

    public IAnalytics Analytics
    {
        get => _analytics ??= new AnalyticsStandIn();
        set => _analytics = Checked(value);
    }

    public ISocialNetwork SocialNetwork
    {
        get => _socialNetwork ??= new SocialNetworkStandIn();
        set => _socialNetwork = Checked(value);
    }

    public IPublisherSdk PublisherSdk
    {
        get => _publisherSdk ??= new PublisherSdkStandIn();
        set => _publisherSdk = Checked(value);
    }

    public INetworkReachability NetworkReachability
    {
        get => _networkReachability ??= new NetworkReachabilityStandIn();
        set => _networkReachability = Checked(value);
    }

    public INameGenerator NameGenerator
    {
        get => _nameGenerator ??= new BogusNameGenerator();
        set => _nameGenerator = Checked(value);
    }

    private static T Checked<T>(T value) where T : class =>
        value ?? throw new ArgumentNullException(nameof(value), $"A {typeof(T).Name} is required; to silence a service, set its recording fake.");
}
