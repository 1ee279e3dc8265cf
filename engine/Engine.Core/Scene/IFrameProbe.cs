namespace Engine;

/// <summary>
/// Watches the parts of a frame, for measuring tools (which part allocates, which component's callback
/// costs what). Set on <see cref="Application.Probe"/>; without one, a frame pays one null check per part.
/// </summary>
internal interface IFrameProbe
{
    /// <summary>The frame part named <paramref name="part"/> (see <see cref="Application"/>) has just ended.</summary>
    void PartEnded(string part);

    /// <summary>Runs one component callback (<paramref name="what"/>: "Update", "Start" …) in place of the registry.</summary>
    void Callback(Component component, string what, Action<Component> call);
}
