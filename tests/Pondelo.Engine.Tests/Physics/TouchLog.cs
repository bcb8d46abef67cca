using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Physics;

/// <summary>Counts the trigger events it receives and, given a list, writes each as "Self kind Other".</summary>
public sealed class TouchLog : Behaviour
{
    public List<string>? lines;
    public int count;

    protected internal override void OnTriggerBegin(Collider other) => Note("begin", other);

    protected internal override void OnTriggerContinue(Collider other) => Note("continue", other);

    protected internal override void OnTriggerEnd(Collider other) => Note("end", other);

    private void Note(string kind, Collider other)
    {
        count++;
        lines?.Add($"{GameObject.Name} {kind} {other.GameObject.Name}");
    }
}
