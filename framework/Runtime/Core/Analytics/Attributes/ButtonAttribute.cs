namespace Oakrill.Core.Analytics.Attributes;

/// <summary>
/// On a button handler method: the button name reported when the click's work has finished, and the
/// sound played at the click (a sound id; 0 plays nothing).
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ButtonAttribute : Attribute
{
    public ButtonAttribute(string name, int sound = 0)
    {
        this.name = name;
        this.sound = sound;
    }

    public readonly string name;
    public readonly int sound;
}
