namespace Engine.Services.StandIns;

/// <summary>Reachable over the local network, unless <see cref="FakeLoss"/> is switched on.</summary>
public sealed class NetworkReachabilityStandIn : ServiceStandIn, INetworkReachability
{
    private bool _fakeLoss;

    public NetworkReachabilityStandIn()
        : base("network")
    {
    }

    /// <summary>While on, the internet reads as not reachable.</summary>
    public bool FakeLoss
    {
        get => _fakeLoss;
        set
        {
            if (_fakeLoss == value)
                return;
            _fakeLoss = value;
            Record(nameof(FakeLoss), ("on", value));
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            var answer = _fakeLoss ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
            Record(nameof(Reachability), ("answer", answer));
            return answer;
        }
    }
}
