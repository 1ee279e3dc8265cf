namespace Oakrill.Core.Analytics.Events;

/// <summary>How events write their flags: the backend receives "true" and "false" as text.</summary>
internal static class EventText
{
    public static string Of(bool value) => value ? "true" : "false";
}
