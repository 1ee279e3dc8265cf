/*
 * Builds a one-line text of the runtime's code generation and garbage collector settings, looking
 * up the code generation ones through one local function, so that throughput figures can be read
 * beside them.
 */
namespace Bench.Levels;

/// <summary>The runtime's code generation settings as this process runs with them.</summary>
internal static class TieredCompilation
{
    public static string Describe()
    {
        string Setting(string appContext, string environment, string fallback)
        {
            // The environment is asked first, so DOTNET_TieredPGO=0 prints as "0 (from
            // DOTNET_TieredPGO)"; the fallback is fixed text, not a value read from the runtime.
            var env = Environment.GetEnvironmentVariable(environment);
            if (env != null) return $"{env} (from {environment})";
            return AppContext.GetData(appContext) is { } v ? v.ToString()! : fallback;
        }
        return $"tiered compilation {Setting("System.Runtime.TieredCompilation", "DOTNET_TieredCompilation", "on (default)")}, " +
               $"quick JIT for loops {Setting("System.Runtime.TieredCompilation.QuickJitForLoops", "DOTNET_TC_QuickJitForLoops", "on (default)")}, " +
               $"dynamic PGO {Setting("System.Runtime.TieredPGO", "DOTNET_TieredPGO", "on (default)")}, " +
               $"ReadyToRun {Setting("System.Runtime.ReadyToRun", "DOTNET_ReadyToRun", "on (default)")}, server GC {System.Runtime.GCSettings.IsServerGC}";
    }
}
