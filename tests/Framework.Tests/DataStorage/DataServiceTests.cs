/*
 * Checks the data service as a registry of stored records: each is registered with a key and a
 * loader, found again by its type or an interface, and saved together with the others. Registered
 * builds the two-record service that the tests start from, and EngineFixture supplies a fresh data
 * folder and the captured log.
 */
using Framework.Tests.Helpers;
using Framework.Tests.Persistence;
using Oakrill.Core.Services;

namespace Framework.Tests.DataStorage;

public sealed class DataServiceTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private static DataService Registered()
    {
        var service = new DataService();
        // Register returns the service, so calls chain. The loader is handed the key, which is how
        // the record comes to know its own file name.
        service.Register("settings.json", false, SampleRecord.Load)
            .Register("ad.json", false, CounterFile.Load);
        return service;
    }

    [Fact]
    public void Records_are_found_by_their_type_or_an_interface_and_are_the_same_objects()
    {
        var service = Registered();
        var record = service.Get<SampleRecord>();
        Assert.NotNull(record);
        Assert.Equal("settings.json", record!.Key);
        Assert.Same(record, service.Get<ICoinSettings>());
        Assert.Same(record, service.Get<SampleRecord>());
        Assert.Equal("ad.json", service.Get<CounterFile>()!.Key);
        Assert.Contains(_engine.Messages(), m => m.EndsWith("Register data service: " + typeof(SampleRecord).FullName));
    }

    [Fact]
    public void A_type_never_registered_gives_null_and_a_fixed_log_line()
    {
        var service = Registered();
        // Registration writes log lines too. They are cleared so that the exact one-line
        // comparison holds.
        _engine.Lines.Clear();
        Assert.Null(service.Get<SampleFile>());
        Assert.Equal(new[] { "Cannot find the requested data: dataType" }, _engine.Messages());
    }

    /// <summary>
    /// The key is new and only the type repeats, so it is the type that must be unique.
    /// </summary>
    [Fact]
    public void Registering_a_type_twice_is_an_error()
        => Assert.Throws<ArgumentException>(() => Registered().Register("other.json", false, SampleRecord.Load));

    [Fact]
    public void Save_stores_every_record_and_initialisation_succeeds_at_once()
    {
        var service = Registered();
        service.Get<SampleRecord>()!.coin = 5;
        service.Save();
        // Loads a new record instead of asking the service, which would return the object in
        // memory and prove nothing about storage.
        Assert.Equal(5, SampleRecord.Load("settings.json", false).coin);

        var init = service.Initialize();
        // The task is already complete when it is returned, with no frame run in between.
        Assert.True(init.IsCompletedSuccessfully && init.Result);
    }
}
