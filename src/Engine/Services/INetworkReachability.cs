namespace Engine.Services;

/// <summary>Whether the internet can be reached now; anything but <see cref="NetworkReachability.NotReachable"/> means yes.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
