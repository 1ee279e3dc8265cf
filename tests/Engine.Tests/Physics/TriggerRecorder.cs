namespace Engine.Tests.Physics;

/// <summary>Records trigger events as "enter:other" / "exit:other" (other entity's name), shared across recorders when given a log.</summary>
public sealed class TriggerRecorder : Component, ITriggerHandler
{
    public List<string> Events { get; } = new();
    public List<string>? SharedLog { get; set; }

    public void OnTriggerEnter(BoxCollider other) => Note("enter", other);
    public void OnTriggerExit(BoxCollider other) => Note("exit", other);

    private void Note(string what, BoxCollider other)
    {
        Events.Add($"{what}:{other.Entity.Name}");
        SharedLog?.Add($"{Entity.Name} {what}:{other.Entity.Name}");
    }
}
