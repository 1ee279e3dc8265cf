namespace Oakrill.Core.Network;

/// <summary>
/// The platform's internet-reachability state; reading it never fails and sends nothing. The desktop
/// build uses <see cref="DesktopReachability"/>; tests script <see cref="ScriptedReachability"/>.
/// </summary>
public interface IReachability
{
    NetworkReachability InternetReachability { get; }
}
