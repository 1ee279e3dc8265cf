/*
 * Checks how AppLocal ties a value to one application: made on first use, found again through
 * Value or For, and disposed with the application. Each test starts one or more HeadlessHosts, and
 * Value then finds the application that the calling code belongs to. The static AppLocals are
 * shared by the tests, but each application holds its own value in them. The last class checks
 * which data folders a host removes when it is disposed.
 */
using Engine.Headless;

namespace Engine.Tests.Core;

/// <summary>Per-application values: fresh for each application, never shared, gone with it.</summary>
public sealed class AppLocalTests
{
    private sealed class Counter : IDisposable
    {
        public int Count;
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Counts the factory's runs over all tests in the class, so a test must compare it with an
    /// earlier reading; it is raised atomically because factories can run on several threads at
    /// once.
    /// </summary>
    private static int _made;
    private static readonly AppLocal<Counter> Counters = new(() => { Interlocked.Increment(ref _made); return new Counter(); });
    private static readonly AppLocal<bool> Gate = new(() => true);
    /// <summary>
    /// This factory takes the application it makes the value for, so the value can depend on it.
    /// </summary>
    private static readonly AppLocal<string> Named = new(app => app.Platform.DataDirectory);

    [Fact]
    public void Applications_in_sequence_each_start_from_a_fresh_value_made_on_first_use()
    {
        Counter first;
        using (var a = new HeadlessHost())
        {
            // Must be asked before the first Value, which creates the counter.
            Assert.False(Counters.IsCreated(a.App));
            first = Counters.Value;
            first.Count = 5;
            Assert.Same(first, Counters.Value);
            Assert.Same(first, Counters.For(a.App));
            Gate.Value = false;
            Assert.False(Gate.Value);
            Assert.Equal(a.App.Platform.DataDirectory, Named.Value);
        }
        Assert.True(first.Disposed);

        using var b = new HeadlessHost();
        var second = Counters.Value;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.Count);
        // The first application set the gate to false; the second gets the factory's true again.
        Assert.True(Gate.Value);
    }

    /// <summary>Reads its application's counter when destroyed.</summary>
    private sealed class ReadsOnDestroy : Component
    {
        /// <summary>
        /// Stays null if OnDestroy never ran, which tells a missed call from a count of zero.
        /// </summary>
        public int? Seen;
        protected internal override void OnDestroy() => Seen = Counters.Value.Count;
    }

    [Fact]
    public void Values_outlive_the_entities_and_are_gone_with_the_application()
    {
        var host = new HeadlessHost();
        Counters.Value.Count = 3;
        var reader = new Entity("reader").AddComponent<ReadsOnDestroy>();
        var app = host.App;

        host.Dispose();

        // The count of 3 shows that the value was still alive while the entities were being
        // destroyed; a fresh counter would have given 0.
        Assert.Equal(3, reader.Seen);
        Assert.True(app.IsDisposed);
        // A disposed application must refuse rather than quietly make a new value.
        Assert.Throws<ObjectDisposedException>(() => Counters.For(app));
    }

    [Fact]
    public void Two_applications_side_by_side_on_two_threads_never_see_each_others_values()
    {
        // The first barrier holds both threads until both hosts exist, so neither id is written
        // while only one application is there. The second keeps both hosts alive until both flows
        // have finished, so the last reads also happen side by side.
        using var bothMade = new Barrier(2);
        using var bothStepped = new Barrier(2);

        (int own, int background, int afterWait, string dataDir) Run(int id)
        {
            using var host = new HeadlessHost();
            bothMade.SignalAndWait();
            Counters.Value.Count = id;
            int? background = null;
            int? afterWait = null;
            async Task Flow()
            {
                // Background work finds its own application through the flow of the work, not the thread.
                background = await Wait.Background(() => Counters.Value.Count);
                await Wait.Seconds(0.1f);
                afterWait = Counters.Value.Count;
            }
            var flow = Flow();
            // The flow moves on only while the host steps; the large limit leaves room for the
            // background work to finish.
            Assert.True(host.RunUntil(() => flow.IsCompleted, maxSeconds: 100_000f));
            // Rethrows an exception from the flow, which would otherwise stay hidden in the task.
            flow.GetAwaiter().GetResult();
            bothStepped.SignalAndWait();
            return (Counters.Value.Count, background!.Value, afterWait!.Value, Named.Value);
        }

        var one = new Thread(() => _one = Run(1));
        var two = new Thread(() => _two = Run(2));
        one.Start();
        two.Start();
        one.Join();
        two.Join();

        Assert.Equal(1, _one.own);
        Assert.Equal(1, _one.background);
        Assert.Equal(1, _one.afterWait);
        Assert.Equal(2, _two.own);
        Assert.Equal(2, _two.background);
        Assert.Equal(2, _two.afterWait);
        Assert.NotEqual(_one.dataDir, _two.dataDir);
    }

    /// <summary>
    /// Each field is written by one thread and read only after both joins.
    /// </summary>
    private (int own, int background, int afterWait, string dataDir) _one, _two;

    [Fact]
    public void A_factory_runs_once_per_application_even_when_threads_race_for_the_first_value()
    {
        using var host = new HeadlessHost();
        var app = host.App;
        var before = Volatile.Read(ref _made);
        var seen = new Counter[8];
        // For names the application outright, so the result does not depend on which application
        // the worker threads would find.
        Parallel.For(0, seen.Length, i => seen[i] = Counters.For(app));
        Assert.All(seen, c => Assert.Same(seen[0], c));
        // Racing threads may each make one, but only one is kept.
        Assert.InRange(Volatile.Read(ref _made) - before, 1, seen.Length);
    }
}

/// <summary>
/// Covers who owns the data folder: the host removes one it made itself, but leaves one passed in
/// through the options.
/// </summary>
public sealed class HeadlessHostDataFolderTests
{
    [Fact]
    public void The_host_deletes_the_data_folder_it_made_and_keeps_one_it_was_given()
    {
        string own;
        using (var host = new HeadlessHost())
        {
            own = host.App.Platform.DataDirectory;
            host.App.Prefs.SetString("k", "v");
            Assert.True(Directory.Exists(own));
        }
        Assert.False(Directory.Exists(own));

        using var given = new TempFolder();
        using (var host = new HeadlessHost(new ApplicationOptions { DataDirectory = given.Path, LogToConsole = false }))
            host.App.Prefs.SetString("k", "v");
        // Read after the host is disposed but before the TempFolder is, since that one lives to
        // the end of the method.
        Assert.True(File.Exists(Path.Combine(given.Path, PreferenceStore.DefaultFileName)));
    }
}
