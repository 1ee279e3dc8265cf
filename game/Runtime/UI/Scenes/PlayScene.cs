using Engine;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The gameplay screen. One instance lives while the play scene is loaded; services ask it which
/// level is being played.
/// </summary>
public class PlayScene : Component
{
    /// <summary>The live play screen, or null outside the play scene.</summary>
    public static PlayScene? Instance { get; private set; }

    /// <summary>Number of the level being played.</summary>
    public int levelIdx = 1;

    protected override void Awake()
    {
        // A second screen removes itself, so Instance always names the first live one.
        if (Instance != null && Instance != this && Instance.IsAlive)
        {
            Entity.Destroy(Entity);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets the instance; for tests that build and drop engines.</summary>
    internal static void ResetForTests() => Instance = null;
}
