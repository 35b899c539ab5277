/*
 * Answers each reachability read with whatever the test last assigned to Answer, noting the read
 * in the inherited call list.
 */
namespace Engine.Services.Fakes;

public sealed class FakeNetworkReachability : RecordingFake, INetworkReachability
{
    private NetworkReachability _answer = NetworkReachability.ReachableViaLocalAreaNetwork;

    public FakeNetworkReachability()
        : base("network")
    {
    }

    /// <summary>The scripted answer; reachable over the local network unless set.</summary>
    public NetworkReachability Answer
    {
        get => _answer;
        set => _answer = value;
    }

    public NetworkReachability Reachability
    {
        get
        {
            // Runs before the return, so a scripted failure leaves the read recorded but
            // unanswered.
            Record(nameof(Reachability));
            return _answer;
        }
    }
}
