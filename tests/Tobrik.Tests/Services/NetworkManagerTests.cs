/*
 * Drives NetworkManager with a scripted reachability answer and frames of a fixed length, so that
 * polls, pop-up and retry happen at known times. The constructor installs the fake, wires the
 * pop-up and retry button by hand, and then calls Init. Showing the pop-up sets the global time
 * scale to 0, which also halts the manager's scaled-time polling. The tests therefore separate two
 * ways of closing it: a retry press, which works in frozen time, and a poll, which needs time to
 * run.
 */
using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Engine.Timing;
using Engine.UI;
using Tobrik.Tech;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.Services;

public sealed class NetworkManagerTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessHost _host = new(frameDelta: Frame);
    private readonly FakeNetworkReachability _network = new() { Answer = NetworkReachability.NotReachable };
    private readonly NetworkManager _manager;
    private readonly SceneObject _popup = new("NoNetworkPopup");
    private readonly Button _retry;

    public NetworkManagerTests()
    {
        ServiceSlots.NetworkReachability = _network;
        _popup.SetActive(false);
        _retry = new SceneObject("Retry").AddComponent<Button>();
        _manager = new SceneObject("NetworkManager").AddComponent<NetworkManager>();
        _manager.m_Popup = _popup;
        _manager.m_RetryButton = _retry;
        // The step lengths in the tests below are chosen around this two-second interval.
        _manager.m_NetworkCheckInterval = 2f;
        _manager.Init();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void IsConnectedAsksTheDeviceEachTime(NetworkReachability reachability, bool connected)
    {
        _network.Answer = reachability;
        Assert.Equal(connected, _manager.IsConnected);
        Assert.Equal(connected, _manager.IsConnected);
        // Two reads make two device calls, so the answer is not cached. The exact count also shows
        // that construction and Init made no query.
        Assert.Equal(2, _network.CallsNamed(nameof(INetworkReachability.Reachability)).Count);
    }

    [Fact]
    public void ShowingThePopUpFreezesTime()
    {
        _manager.ShowNoNetworkPopup();

        Assert.True(_popup.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <param name="online">whether the network is back before the step</param>
    /// <param name="pressRetry">whether the player presses retry</param>
    /// <param name="raiseTimeScale">whether something else raises the time scale behind the pop-up</param>
    [Theory]
    [InlineData(true, false, false, true, 0f)]
    [InlineData(true, true, false, false, 1f)]
    [InlineData(false, true, false, true, 0f)]
    [InlineData(true, false, true, false, 1f)]
    [InlineData(false, false, true, true, 1f)]
    public void ThePopUpClosesOnlyWhenTheNetworkIsFoundBack(bool online, bool pressRetry, bool raiseTimeScale, bool stillShown, float timeScale)
    {
        _manager.ShowNoNetworkPopup();
        _host.StepSeconds(1f);
        if (online)
            _network.Answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        if (raiseTimeScale)
            Time.TimeScale = 1f;
        if (pressRetry)
            _manager.HandleRetryBtnClick();

        // 2.2 seconds is longer than the two-second poll interval, so a poll falls inside it if
        // time runs. In the first row time stays frozen, so the pop-up remains although the
        // network is back. In the last row polls run but find no network, so it remains with the
        // scale at 1.
        _host.StepSeconds(2.2f);

        Assert.Equal(stillShown, _popup.ActiveSelf);
        Assert.Equal(timeScale, Time.TimeScale);
    }

    [Fact]
    public void WithTimeRunningThePopUpClosesAtTheFirstPollAfterTheNetworkIsBack()
    {
        _manager.ShowNoNetworkPopup();
        Time.TimeScale = 1f;
        // The poll at 2 seconds still finds no network, which puts the next one at 4 seconds.
        _host.StepSeconds(2.5f);
        Assert.True(_popup.ActiveSelf);

        _network.Answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        // 2.5 + 1.4 = 3.9 seconds, just before the second poll; the further 0.2 reaches 4.1 and
        // passes it.
        _host.StepSeconds(1.4f);
        Assert.True(_popup.ActiveSelf);
        _host.StepSeconds(0.2f);

        Assert.False(_popup.ActiveSelf);
    }

    [Fact]
    public void RetryPunchesTheButtonWhileTimeStandsStill()
    {
        _manager.ShowNoNetworkPopup();

        _manager.HandleRetryBtnClick();
        _host.Step(2);
        // Taken two frames into the punch, while the button is still turned. The time scale is 0
        // here, so the animation has to run on unscaled time.
        float swing = _retry.Transform.LocalEulerAngles.Z;
        _host.StepSeconds(0.6f);

        Assert.NotEqual(0f, swing);
        Assert.Equal(0f, _retry.Transform.LocalEulerAngles.Z, 3);
        // The fake still answers NotReachable, so the retry press leaves the pop-up open.
        Assert.True(_popup.ActiveSelf);
    }
}
