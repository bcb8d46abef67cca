namespace Pondelo.Engine.Content;

/// <summary>
/// The only texts content may write into this member, so that a misspelt name fails when the file
/// is read and not when it is first drawn.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentChoicesAttribute(params string[] choices) : Attribute
{
    public IReadOnlyList<string> Choices { get; } = choices;
}
