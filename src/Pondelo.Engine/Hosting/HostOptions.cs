using System.Reflection;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Hosting;

/// <summary>What every host reads its content from.</summary>
public abstract class HostOptions
{
    /// <summary>The content folder; found above the running program when null.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Assemblies whose components scenes may name.</summary>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = [];

    /// <summary>The content library these options name.</summary>
    public ContentLibrary OpenContent() => new(ContentRoot ?? ContentLibrary.FindRoot(), ComponentAssemblies);
}
