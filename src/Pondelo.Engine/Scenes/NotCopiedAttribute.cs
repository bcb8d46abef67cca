namespace Pondelo.Engine.Scenes;

/// <summary>Marks a public property that is derived state: copies of an object leave it alone.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute
{
}
