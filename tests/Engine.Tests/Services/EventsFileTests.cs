using System.Text.Json;
using Engine.Core;
using Engine.Services;
using Engine.Services.StandIns;
using ServiceSlots = Engine.Services.Services;

namespace Engine.Tests.Services;

public sealed class EventsFileTests
{
    /// <summary>
    /// Arguments holds only the expected JSON property names, in order; the values are checked by
    /// the tests further down.
    /// </summary>
    private sealed record Case(Action Act, string Service, string Call, string[] Arguments);

    /// <summary>
    /// The lambdas read the slots when a test runs them, not when this table is built, so static
    /// initialisation needs no host. IsReady expects "ready" although the caller passes no such
    /// argument, and Reachability expects "answer", so these two events carry more than the call's
    /// inputs.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["haptics support test"] = new(() => _ = ServiceSlots.Haptics.IsSupported, "haptics", "IsSupported", []),
        ["haptics pattern"] = new(() => ServiceSlots.Haptics.Play(HapticPattern.LightImpact), "haptics", "Play", ["pattern"]),
        ["haptics transient"] = new(() => ServiceSlots.Haptics.PlayTransient(0.5f, 0.25f), "haptics", "PlayTransient", ["intensity", "sharpness"]),
        ["ads readiness"] = new(() => ServiceSlots.Advertising.IsReady(AdKind.RewardedVideo, "Shop_Skin"), "advertising", "IsReady",
            ["kind", "placement", "ready"]),
        ["ads show"] = new(() => ServiceSlots.Advertising.Show(AdKind.RewardedVideo, "Shop_Skin", _ => { }), "advertising", "Show",
            ["kind", "placement", "request"]),
        ["analytics initialise"] = new(() => ServiceSlots.Analytics.Initialize(), "analytics", "Initialize", []),
        ["analytics progression"] = new(() => ServiceSlots.Analytics.ProgressionEvent(ProgressionStatus.Start, "Level-1"), "analytics",
            "ProgressionEvent", ["status", "progression"]),
        ["analytics design event"] = new(() => ServiceSlots.Analytics.DesignEvent("Inventory_BuyWithRV_4"), "analytics", "DesignEvent", ["eventId"]),
        ["analytics custom dimension"] = new(() => ServiceSlots.Analytics.SetFirstCustomDimension("SOME_ABC"), "analytics",
            "SetFirstCustomDimension", ["value"]),
        ["social initialised test"] = new(() => _ = ServiceSlots.SocialNetwork.IsInitialized, "social-network", "IsInitialized", []),
        ["social initialise"] = new(() => ServiceSlots.SocialNetwork.Initialize(() => { }, _ => { }), "social-network", "Initialize", ["settings"]),
        ["social activate"] = new(() => ServiceSlots.SocialNetwork.ActivateApp(), "social-network", "ActivateApp", []),
        ["social app event"] = new(() => ServiceSlots.SocialNetwork.LogAppEvent("fb_mobile_level_achieved",
            new Dictionary<string, object> { ["Level"] = "Level-2", ["Success"] = 0 }), "social-network", "LogAppEvent", ["name", "parameters"]),
        ["publisher listener"] = new(() => ServiceSlots.PublisherSdk.AddReadyListener(() => { }), "publisher-sdk", "AddReadyListener", []),
        ["publisher initialise"] = new(() => ServiceSlots.PublisherSdk.Initialize(null), "publisher-sdk", "Initialize", ["settings"]),
        ["network reachability"] = new(() => _ = ServiceSlots.NetworkReachability.Reachability, "network", "Reachability", ["answer"]),
    };

    /// <summary>
    /// Case is private and cannot appear in the signature of a public test, so the theory receives
    /// the key and looks the case up itself.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_stand_in_call_appends_one_json_object_and_a_log_line(string caseName)
    {
        using var host = new HeadlessHost();
        var test = Cases[caseName];

        test.Act();

        // A single line also proves that starting the host writes no event of its own, and that
        // reading a property such as IsSupported counts as a call.
        string line = Assert.Single(File.ReadAllLines(ServiceSlots.EventsFilePath));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal(test.Service, root.GetProperty("service").GetString());
        Assert.Equal(test.Call, root.GetProperty("call").GetString());
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        // Comparing the sequences fails on a missing, an extra or a reordered argument.
        Assert.Equal(test.Arguments, root.GetProperty("args").EnumerateObject().Select(p => p.Name));
        // The space after the call name ends the match there: "haptics.Play " is not found in a
        // line for haptics.PlayTransient.
        Assert.True(host.Log.Contains($"{test.Service}.{test.Call} ", LogLevel.Info));
    }

    [Fact]
    public void Calls_are_appended_in_order_with_their_values()
    {
        using var host = new HeadlessHost();
        // Three steps before the calls account for the frame number 3 expected in the event below.
        host.Step(3);

        ServiceSlots.Analytics.ProgressionEvent(ProgressionStatus.Complete, "Level-12");
        ServiceSlots.SocialNetwork.LogAppEvent("fb_mobile_level_achieved",
            new Dictionary<string, object> { ["Level"] = "Level-12", ["Success"] = 1 });

        var lines = File.ReadAllLines(ServiceSlots.EventsFilePath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        var progression = lines[0].GetProperty("args");
        // Enum values are written by name, not by number, so renaming a member changes the file's
        // content.
        Assert.Equal("Complete", progression.GetProperty("status").GetString());
        Assert.Equal("Level-12", progression.GetProperty("progression").GetString());
        Assert.Equal(3, lines[0].GetProperty("frame").GetInt32());
        var parameters = lines[1].GetProperty("args").GetProperty("parameters");
        // The dictionary becomes a nested object that keeps the order of its entries, and Success
        // stays a JSON number instead of turning into text.
        Assert.Equal(["Level", "Success"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, parameters.GetProperty("Success").GetInt32());
    }

    /// <summary>
    /// The file is read line by line, so a raw line break in an argument would split one event into
    /// two. The second case looks like JSON itself and would corrupt the line if it were inserted
    /// unescaped.
    /// </summary>
    [Theory]
    [InlineData("line\nbreak \"quoted\" \\ tab\t end")]
    [InlineData("{\"not\": \"json\"}\n{")]
    [InlineData("Ünïcødé ✓ <b>")]
    public void Awkward_text_still_makes_one_valid_line(string text)
    {
        using var host = new HeadlessHost();

        ServiceSlots.Analytics.DesignEvent(text);

        string line = Assert.Single(File.ReadAllLines(ServiceSlots.EventsFilePath));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(text, json.RootElement.GetProperty("args").GetProperty("eventId").GetString());
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so such a float is written as a string while the
    /// finite argument beside it stays a number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void Numbers_json_cannot_hold_are_written_as_text(float intensity, string expected)
    {
        using var host = new HeadlessHost();

        ServiceSlots.Haptics.PlayTransient(intensity, 0.5f);

        using var json = JsonDocument.Parse(Assert.Single(File.ReadAllLines(ServiceSlots.EventsFilePath)));
        var args = json.RootElement.GetProperty("args");
        Assert.Equal(expected, args.GetProperty("intensity").GetString());
        Assert.Equal(0.5, args.GetProperty("sharpness").GetDouble());
    }

    [Fact]
    public void An_unwritable_events_file_is_logged_once_and_never_reaches_the_caller()
    {
        using var host = new HeadlessHost();
        // A directory standing at the file's path makes opening it for writing fail.
        Directory.CreateDirectory(ServiceSlots.EventsFilePath);

        ServiceSlots.Analytics.DesignEvent("a");
        ServiceSlots.Analytics.DesignEvent("b");

        // Two calls fail to write but only one warning names the file, so a broken path does not
        // flood the log.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(ServiceSlots.EventsFileName));
        // The second call still gets its log line, so the log stays complete after the file has
        // failed.
        Assert.True(host.Log.Contains("analytics.DesignEvent {\"eventId\":\"b\"}"));
    }

    [Fact]
    public void Each_host_writes_to_its_own_data_directory()
    {
        // Kept outside the blocks because EventsFilePath answers for the current host, and the
        // first path must outlive its host to be compared.
        string first;
        using (var host = new HeadlessHost())
        {
            ServiceSlots.Analytics.Initialize();
            first = ServiceSlots.EventsFilePath;
            Assert.StartsWith(host.DataDirectory, first);
        }
        using (var host = new HeadlessHost())
        {
            Assert.NotEqual(first, ServiceSlots.EventsFilePath);
            // The file appears with the first recorded call, not with the host, so a new host
            // starts without one.
            Assert.False(File.Exists(ServiceSlots.EventsFilePath));
        }
    }
}
