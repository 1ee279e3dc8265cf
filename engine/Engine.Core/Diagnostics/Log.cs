/*
 * Looks up Application.Current on every call and forwards to that application's log, so nothing is
 * cached and a change of current application applies from the next call.
 */
namespace Engine;

/// <summary>Shortcuts to the engine log of <see cref="Application.Current"/>.</summary>
public static class Log
{
    public static void Info(string message) => Application.Current.Log.Info(message);
    public static void Warning(string message) => Application.Current.Log.Warning(message);
    public static void Error(string message) => Application.Current.Log.Error(message);
    public static void Exception(Exception e, string? context = null) => Application.Current.Log.Exception(e, context);
}
