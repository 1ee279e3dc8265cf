namespace Nubrio.Configs;

/// <summary>The tuning asset could not be read; the game cannot start without it.</summary>
public sealed class GameConfigurationException : Exception
{
    public GameConfigurationException(string message) : base(message)
    {
    }
}
