/*
 * Names the network states; NotReachable is zero, the enum's default.
 */
namespace SignStrike.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
