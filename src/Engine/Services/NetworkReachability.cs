/*
 * Separates no connection from two kinds; NotReachable is the zero default.
 */
namespace Engine.Services;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
