namespace Oakrill.Core.Services;

/// <summary>One reminder template of the template asset: its "title" and "message".</summary>
#pragma warning disable IDE1006 // the asset's own key names
public readonly record struct Notification(string title, string message);
#pragma warning restore IDE1006
