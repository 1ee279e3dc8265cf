using Oakrill.Core.Services;

namespace Framework.Tests.Services;

[Service("IAlpha")]
public interface IAlpha : IService { }

/// <summary>Unnamed: takes the name of its base.</summary>
public interface IAlphaChild : IAlpha { }

/// <summary>Named, but its base is named too and comes first.</summary>
[Service("IBeta")]
public interface IBeta : IAlpha { }

[Service(null)]
public interface INameless : IService { }

public interface IUnnamed : IService { }

/// <summary>
/// A service whose initialisation answers what the test says: at once (<see cref="Result"/>), when
/// the test completes <see cref="Pending"/>, or with an error.
/// </summary>
public class ScriptedService : IAlpha
{
    public bool Result { get; set; } = true;
    public TaskCompletionSource<bool>? Pending { get; set; }
    public Exception? Throws { get; set; }
    public int Initializations { get; private set; }
    public int Destructions { get; private set; }

    public Task<bool> Initialize()
    {
        Initializations++;
        if (Throws != null) throw Throws;
        return Pending?.Task ?? Task.FromResult(Result);
    }

    public void Destroy() => Destructions++;
}

public sealed class OtherAlpha : ScriptedService { }

public sealed class UnnamedService : IUnnamed
{
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}

public sealed class NamelessService : INameless
{
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
