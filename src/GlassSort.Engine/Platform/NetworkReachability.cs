/*
 * Grades network access for Application.InternetReachability, whose interface check yields only
 * NotReachable or ReachableViaLocalAreaNetwork; the carrier value needs the override.
 */
namespace GlassSort.Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
