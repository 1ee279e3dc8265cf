namespace Bench;

/// <summary>One benchmark of the bench program, run by name (`dotnet run --project bench -c Release -- NAME`).</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(BenchReport report);
}
