namespace Bench;

/// <summary>
/// One benchmark of the bench program, run by name (`dotnet run --project bench -c Release -- NAME`) and
/// listed by `--list`. Implementations are found by reflection: a new one needs no registration. Each
/// prints its figures beside their goals through the report; none passes or fails.
/// </summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(BenchReport report);
}
