namespace Oakrill.Core.Network;

/// <summary>A reachability that answers what the test sets; not reachable at first. Counts its readings.</summary>
public sealed class ScriptedReachability : IReachability
{
    private NetworkReachability _state;

    public ScriptedReachability(NetworkReachability state = NetworkReachability.NotReachable) => _state = state;

    public int Readings { get; private set; }

    public NetworkReachability InternetReachability
    {
        get
        {
            Readings++;
            return _state;
        }
        set => _state = value;
    }
}
