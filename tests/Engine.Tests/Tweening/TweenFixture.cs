/*
 * Gives each tween test its own engine and clock, because xUnit builds a new instance of the test
 * class per test and disposes it afterwards.
 */
using Engine.Headless;

namespace Engine.Tests.Tweening;

/// <summary>A headless engine at 60 frames per second, with the engine log captured.</summary>
public abstract class TweenFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    /// <summary>
    /// Collects messages of each level except Info; a test fails on them only if it looks here.
    /// </summary>
    protected readonly List<string> Errors = new();

    protected TweenFixture()
    {
        Host.App.Log.Logged += (level, message) =>
        {
            if (level != LogLevel.Info) Errors.Add(message);
        };
    }

    protected int Frame => Host.App.Clock.FrameCount;

    protected static Transform NewTransform(string name = "t") => new Entity(name).Transform;

    public void Dispose() => Host.Dispose();
}
