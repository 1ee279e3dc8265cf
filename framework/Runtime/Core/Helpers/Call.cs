using Oakrill.Core.Patterns;

namespace Oakrill.Core.Helpers;

public static class Call
{
    /// <summary>Calls <paramref name="action"/> only for the first caller through <paramref name="flag"/>.</summary>
    public static void Once(OnceFlag flag, Action action)
    {
        if (flag.CheckIfNotCalledAndSet) action();
    }
}
