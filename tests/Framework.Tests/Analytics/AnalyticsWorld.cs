using Framework.Tests.Services;
using Oakrill.Core.Analytics;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;
using Oakrill.ThirdParty.Firebase;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Framework.Tests.Analytics;

/// <summary>
/// The analytics service as the game registers it (the manager over the SDK provider) over a scripted
/// SDK, on a fresh headless engine. Create it inside the test.
/// </summary>
public sealed class AnalyticsWorld : IDisposable
{
    public FrameworkFixture Framework { get; } = new();
    public ScriptedFirebaseSdk Sdk { get; }
    public AnalyticsManager Manager { get; } = new();
    public FirebaseAnalytics Provider { get; } = new();
    public Task<bool> Initialization { get; }

    public AnalyticsWorld(ScriptedFirebaseSdk? sdk = null)
    {
        Sdk = sdk ?? new ScriptedFirebaseSdk();
        FirebasePlugin.Use(Sdk);
        Manager.Register(Provider);
        InitializingHelper.Instance.RegisterService(Manager);
        Initialization = Manager.Initialize();
    }

    /// <summary>The events the SDK received, each as its name and its parameters by name (the SDK keeps no order).</summary>
    public IEnumerable<string> Sent => Sdk.Events.Select(e => e.Name + "(" + string.Join(", ", e.Parameters.OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => p.ToString())) + ")");

    public IEnumerable<string> Texts => Framework.Texts;

    public void Dispose()
    {
        Framework.Dispose();
    }
}
