/*
 * Sets up the services that ad manager tests share, with the data service provided before the
 * manager and both networks registered before initialization. Passing initialize: false leaves the
 * manager unready, and a test can call Initialize later.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;

namespace Framework.Tests.Ads;

/// <summary>A headless engine, a data service holding the ad record, and an ad manager over two fake networks.</summary>
public sealed class AdFixture : IDisposable
{
    public FrameworkFixture Framework { get; } = new();
    public FirstNetwork First { get; }
    public SecondNetwork Second { get; }
    public AdManager Manager { get; } = new();

    public AdFixture(bool firstEnabled = true, bool initialize = true)
    {
        var data = new DataService();
        data.Register(AdData.FILE_NAME, false, AdData.Load);
        ServiceLocator.Provide(data);

        First = new FirstNetwork(firstEnabled);
        Second = new SecondNetwork();
        // Registration order is the order in which the manager asks the networks.
        Manager.Register(First).Register(Second);
        ServiceLocator.Provide(Manager);
        if (initialize) Initialize();
    }

    public void Initialize()
    {
        // Frames are stepped for at most one second, so a stuck initialization fails the assertion
        // instead of hanging.
        var init = Manager.Initialize();
        Framework.Host.RunUntil(() => init.IsCompleted, 1f);
        Assert.True(Manager.IsInitialized);
    }

    public void Dispose() => Framework.Dispose();
}
