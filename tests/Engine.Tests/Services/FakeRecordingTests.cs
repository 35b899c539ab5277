/*
 * Checks the recording shared by the fakes: a call made through a service interface is added to
 * Calls with its name and arguments, and only then may a scripted failure be thrown. Two theories
 * run over the same table, one for plain recording and one for failing and then recovering. The
 * remaining tests cover a failure limited to one call, a failure for all calls and the lookup of
 * an argument by a wrong name. The fakes are created directly, so no host is needed.
 */
using Engine.Services;
using Engine.Services.Fakes;

namespace Engine.Tests.Services;

public sealed class FakeRecordingTests
{
    /// <summary>
    /// Make is a factory so that a test gets a fresh fake with no earlier calls; the theories share
    /// this table and count entries in Calls.
    /// </summary>
    private sealed record Case(Func<RecordingFake> Make, Action<RecordingFake> Act, string Call, ServiceArgument[] Arguments);

    /// <summary>
    /// Shared by the social app event's call and its expectation, which lists the same entries as
    /// an array of pairs in insertion order.
    /// </summary>
    private static readonly Dictionary<string, object> LevelParameters = new() { ["Level"] = "Level-12", ["Success"] = 1 };

    /// <summary>
    /// The fake arrives as a RecordingFake, so the cast to the interface is what reaches the
    /// service's members. Callbacks are not among the expected arguments: "ads show" passes one but
    /// lists only kind and placement. "names" is the reverse case, since NextName takes nothing and
    /// records the name it hands out.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["haptics support test"] = new(() => new FakeHaptics(), f => _ = ((IHaptics)f).IsSupported, "IsSupported", []),
        ["haptics pattern"] = new(() => new FakeHaptics(), f => ((IHaptics)f).Play(HapticPattern.MediumImpact),
            "Play", [("pattern", HapticPattern.MediumImpact)]),
        ["haptics transient"] = new(() => new FakeHaptics(), f => ((IHaptics)f).PlayTransient(0.4f, 0.9f),
            "PlayTransient", [("intensity", 0.4f), ("sharpness", 0.9f)]),
        ["ads readiness"] = new(() => new FakeAdvertising(), f => ((IAdvertising)f).IsReady(AdKind.RewardedVideo, "Shop_Skin"),
            "IsReady", [("kind", AdKind.RewardedVideo), ("placement", "Shop_Skin")]),
        ["ads show"] = new(() => new FakeAdvertising(), f => ((IAdvertising)f).Show(AdKind.Interstitial, "RV_Upgrade_CASHIER", _ => { }),
            "Show", [("kind", AdKind.Interstitial), ("placement", "RV_Upgrade_CASHIER")]),
        ["analytics initialise"] = new(() => new FakeAnalytics(), f => ((IAnalytics)f).Initialize(), "Initialize", []),
        ["analytics progression"] = new(() => new FakeAnalytics(), f => ((IAnalytics)f).ProgressionEvent(ProgressionStatus.Fail, "Level-3"),
            "ProgressionEvent", [("status", ProgressionStatus.Fail), ("progression", "Level-3")]),
        ["analytics design event"] = new(() => new FakeAnalytics(), f => ((IAnalytics)f).DesignEvent("Inventory_GetCoins"),
            "DesignEvent", [("eventId", "Inventory_GetCoins")]),
        ["analytics custom dimension"] = new(() => new FakeAnalytics(), f => ((IAnalytics)f).SetFirstCustomDimension("SOME_ABT2"),
            "SetFirstCustomDimension", [("value", "SOME_ABT2")]),
        ["social initialised test"] = new(() => new FakeSocialNetwork(), f => _ = ((ISocialNetwork)f).IsInitialized, "IsInitialized", []),
        ["social initialise"] = new(() => new FakeSocialNetwork(), f => ((ISocialNetwork)f).Initialize(() => { }, _ => { }),
            "Initialize", [("settings", null)]),
        ["social activate"] = new(() => new FakeSocialNetwork(), f => ((ISocialNetwork)f).ActivateApp(), "ActivateApp", []),
        ["social app event"] = new(() => new FakeSocialNetwork(), f => ((ISocialNetwork)f).LogAppEvent("fb_mobile_level_achieved", LevelParameters),
            "LogAppEvent", [("name", "fb_mobile_level_achieved"),
                ("parameters", new KeyValuePair<string, object>[] { new("Level", "Level-12"), new("Success", 1) })]),
        ["publisher listener"] = new(() => new FakePublisherSdk(), f => ((IPublisherSdk)f).AddReadyListener(() => { }), "AddReadyListener", []),
        ["publisher initialise"] = new(() => new FakePublisherSdk(), f => ((IPublisherSdk)f).Initialize(null), "Initialize", [("settings", null)]),
        ["network reachability"] = new(() => new FakeNetworkReachability(), f => _ = ((INetworkReachability)f).Reachability, "Reachability", []),
        ["names"] = new(() => new FakeNameGenerator("Ada"), f => ((INameGenerator)f).NextName(), "NextName", [("name", "Ada")]),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_call_is_recorded_once_with_its_arguments(string caseName)
    {
        var test = Cases[caseName];
        var fake = test.Make();

        test.Act(fake);

        var call = Assert.Single(fake.Calls);
        Assert.Equal(fake.Service, call.Service);
        Assert.Equal(test.Call, call.Name);
        // The names are compared first, so a missing or extra argument fails here before the
        // values are looked up by name.
        Assert.Equal(test.Arguments.Select(a => a.Name), call.Arguments.Select(a => a.Name));
        foreach (var expected in test.Arguments)
            Assert.Equal(expected.Value, call[expected.Name]);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_scripted_failure_throws_after_the_call_is_recorded(string caseName)
    {
        var test = Cases[caseName];
        var fake = test.Make();
        // Throws InvalidOperationException when no exception is given.
        fake.ThrowOn(test.Call);

        Assert.Throws<InvalidOperationException>(() => test.Act(fake));
        // The failed call is in the list, which shows that recording comes before throwing and
        // lets a test verify an attempt that failed.
        Assert.Single(fake.CallsNamed(test.Call));

        fake.StopThrowing();
        test.Act(fake);
        // The same fake works again after StopThrowing, and the count of 2 is the failed call plus
        // the successful one.
        Assert.Equal(2, fake.CallsNamed(test.Call).Count);
    }

    [Fact]
    public void A_failure_scripted_for_one_call_leaves_the_others_working()
    {
        var analytics = new FakeAnalytics();
        var failure = new TimeoutException("offline");
        analytics.ThrowOn(nameof(IAnalytics.ProgressionEvent), failure);

        // The very instance passed to ThrowOn comes out, not a wrapper or a copy, so a test can
        // script an exception type of its choice.
        Assert.Same(failure, Assert.Throws<TimeoutException>(() => analytics.ProgressionEvent(ProgressionStatus.Complete, "Level-1")));
        analytics.DesignEvent("Inventory_GetCoins");

        Assert.Equal(["ProgressionEvent", "DesignEvent"], analytics.Calls.Select(c => c.Name));
    }

    [Fact]
    public void Every_call_can_be_made_to_fail()
    {
        var haptics = new FakeHaptics();
        haptics.ThrowOnEveryCall();

        Assert.Throws<InvalidOperationException>(() => haptics.Play(HapticPattern.LightImpact));
        Assert.Throws<InvalidOperationException>(() => haptics.PlayTransient(1f, 1f));
        // Both failing calls are still recorded, as they are with a failure scripted by name.
        Assert.Equal(2, haptics.Calls.Count);
    }

    [Fact]
    public void An_unknown_argument_name_is_reported_with_the_names_there_are()
    {
        var analytics = new FakeAnalytics();
        analytics.DesignEvent("x");

        // The recorded argument is called eventId, so "id" misses; the message must list the real
        // name to make a mistyped test easy to correct.
        var error = Assert.Throws<KeyNotFoundException>(() => analytics.Calls[0]["id"]);
        Assert.Contains("eventId", error.Message);
    }
}
