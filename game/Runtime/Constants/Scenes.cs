namespace Nubrio.Constants;

/// <summary>The engine scene names of the game's screens.</summary>
public static class Scenes
{
    public const string PLAY = "Play";
    public const string LAUNCHER = "Launcher";
    public const string MENU = "Menu";
}
