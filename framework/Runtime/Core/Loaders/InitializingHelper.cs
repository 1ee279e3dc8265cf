using System.Globalization;
using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Patterns;
using Oakrill.Core.Services;

namespace Oakrill.Core.Helpers;

/// <summary>
/// Registers the services at start-up, starts each one's initialisation at once, and lets the
/// launcher wait for all of them and show how far they are. Failures are reported in the log only:
/// start-up always goes on.
/// </summary>
public sealed class InitializingHelper : Singleton<InitializingHelper>
{
    private readonly List<Task<bool>> _initializingTasks = new();
    private int _currentInitializationStep;
    private int _totalInitializationSteps;
    private bool _initialized;
    private bool _timeOut;
    private TaskCompletionSource? _registering;

    public bool Initialized => _initialized;

    /// <summary>True between <see cref="ExpectRegistrations"/> and <see cref="EndRegistrations"/>.</summary>
    public bool RegistrationsPending => _registering != null;

    /// <summary>Ends at <see cref="EndRegistrations"/> (its continuations at the next update phase); ended when none are pending.</summary>
    public Task Registered => _registering?.Task ?? Task.CompletedTask;

    /// <summary>Finished ÷ started initialisations; 1 when none started or once a time-out race was decided.</summary>
    public float InitializationProgress
    {
        get
        {
            if (_timeOut) return 1f;
            if (_registering != null) return 0f;
            if (_totalInitializationSteps > 0) return (float)_currentInitializationStep / _totalInitializationSteps;
            if (_totalInitializationSteps == 0) return 1f;
            throw new ArgumentOutOfRangeException(nameof(_totalInitializationSteps), _totalInitializationSteps, "A negative count of initialisations.");
        }
    }

    /// <summary>
    /// The services will be registered later (once the first screen is on the window): until
    /// <see cref="EndRegistrations"/>, <see cref="Initialize"/> waits for them instead of finishing with
    /// none, and the progress stays at 0.
    /// </summary>
    public void ExpectRegistrations() => _registering ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Every service is registered: a waiting <see cref="Initialize"/> goes on at the next update phase.</summary>
    public void EndRegistrations()
    {
        var registering = _registering;
        _registering = null;
        registering?.TrySetResult();
    }

    /// <summary>Registers <paramref name="service"/> with the locator and starts its initialisation.</summary>
    public void RegisterService(IService service)
    {
        ServiceLocator.Provide(service);
        var message = service.GetType().FullName ?? service.GetType().Name;
        _initializingTasks.Add(InitializeService(message, service.Initialize));
    }

    private async Task<bool> InitializeService(string message, Func<Task<bool>> initializer)
    {
        var time = Begin(message);
        _totalInitializationSteps++;
        bool result;
        try
        {
            result = await initializer();
            if (!result) LoggerHelper.Error("Error in initializing: " + message);
        }
        catch (Exception e)
        {
            // An initialiser that throws instead of answering false counts as failed: otherwise the
            // launcher would wait for it forever.
            LoggerHelper.Error("Error in initializing: " + message + ": " + e);
            result = false;
        }
        _currentInitializationStep++;
        End(string.Format("[{0}/{1}] {2}:{3} ", _currentInitializationStep, _totalInitializationSteps, message, result), time);
        return result;
    }

    /// <summary>
    /// Waits for the initialisations registered so far; with a positive <paramref name="timeOutSec"/>
    /// for at most that many real seconds (unscaled: a game whose time is stopped still starts), the
    /// late ones going on in the background. Always answers true and leaves <see cref="Initialized"/> set.
    /// </summary>
    public async Task<bool> Initialize(int timeOutSec = 0)
    {
        if (_initialized) return true;
        if (_registering is { } registering) await registering.Task;
        var totalTime = Begin("Initialize Services...");
        var all = Task.WhenAll(_initializingTasks.ToArray());
        if (timeOutSec <= 0)
        {
            var results = await all;
            _initialized = Array.IndexOf(results, false) < 0;
        }
        else
        {
            var finished = all.Then(results =>
            {
                _initialized = Array.IndexOf(results, false) < 0;
                _timeOut = true;
            });
            var timer = Wait.UnscaledSeconds(timeOutSec).Then(() =>
            {
                if (_timeOut) return;
                _timeOut = true;
                LoggerHelper.Log("Time out!!!");
            });
            finished.Forget();
            timer.Forget();
            await Task.WhenAny(finished, timer);
        }
        End("Initialize Services", totalTime);
        _initialized = true;
        return true;
    }

    /// <summary>Writes "Begin " + message to the engine log; the returned time is for <see cref="End"/>.</summary>
    public static DateTime Begin(string message)
    {
        Application.Current.Log.Info("Begin " + message);
        return Epoch.LocalNow;
    }

    public static void End(string message, DateTime since)
    {
        var elapsed = (Epoch.LocalNow - since).TotalMilliseconds;
        Application.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, "End {0} [{1} msec]", message, elapsed));
    }
}
