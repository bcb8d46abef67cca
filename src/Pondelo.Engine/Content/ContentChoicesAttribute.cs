using System.Reflection;

namespace Pondelo.Engine.Content;

/// <summary>
/// The only texts content may write into this member, so that a misspelt name fails when the file
/// is read and not when it is first drawn.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentChoicesAttribute : Attribute
{
    public ContentChoicesAttribute(params string[] choices)
    {
        Choices = choices;
    }

    /// <summary>The choices are a static list of texts on <paramref name="owner"/>, kept in one place with the code that knows them.</summary>
    public ContentChoicesAttribute(Type owner, string staticList)
    {
        Choices = (IReadOnlyList<string>)(owner.GetField(staticList, BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
            ?? throw new ArgumentException($"{owner.Name} has no public static list '{staticList}'", nameof(staticList)));
    }

    public IReadOnlyList<string> Choices { get; }
}
