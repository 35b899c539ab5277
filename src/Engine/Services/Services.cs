using Engine.Core;

namespace Engine.Services;

/// <summary>
/// The outside SDKs of the running world. A fresh world starts with the desktop stand-ins, which write every call to
/// <see cref="EventsFileName"/> in <see cref="Application.PersistentDataPath"/> and to the engine log; tests set the
/// recording fakes of <c>Engine.Services.Fakes</c>.
/// </summary>
public static class Services
{
    public const string EventsFileName = "events.jsonl";

    private static ServiceRegistry Registry => World.Current.GetSystem<ServiceRegistry>();

    public static string EventsFilePath => Path.Combine(Application.PersistentDataPath, EventsFileName);

    public static IHaptics Haptics
    {
        get => Registry.Haptics;
        set => Registry.Haptics = value;
    }

    public static IAdvertising Advertising
    {
        get => Registry.Advertising;
        set => Registry.Advertising = value;
    }

    public static IAnalytics Analytics
    {
        get => Registry.Analytics;
        set => Registry.Analytics = value;
    }

    public static ISocialNetwork SocialNetwork
    {
        get => Registry.SocialNetwork;
        set => Registry.SocialNetwork = value;
    }

    public static IPublisherSdk PublisherSdk
    {
        get => Registry.PublisherSdk;
        set => Registry.PublisherSdk = value;
    }

    public static INetworkReachability NetworkReachability
    {
        get => Registry.NetworkReachability;
        set => Registry.NetworkReachability = value;
    }

    public static INameGenerator NameGenerator
    {
        get => Registry.NameGenerator;
        set => Registry.NameGenerator = value;
    }
}
