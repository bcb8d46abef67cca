namespace Pondelo.Engine.Content;

/// <summary>One component of an object: its type, enabled flag and member values in file order.</summary>
internal sealed class ComponentData
{
    public required Type Type;
    public bool Enabled = true;
    public List<FieldData> Fields = new();

    public ComponentData CloneUnder(string prefix) => new()
    {
        Type = Type,
        Enabled = Enabled,
        Fields = Fields.Select(f => f.CloneUnder(prefix)).ToList(),
    };
}
