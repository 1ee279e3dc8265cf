namespace Oakrill.Core.Services;

/// <summary>One reminder template of the template asset: its "title" and "message".</summary>
public readonly record struct Notification(string title, string message);
