namespace Pondelo.Engine.Content;

/// <summary>A fault in a content file, naming the file, the object's path and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string objectPath, string field, string problem)
        : base(Compose(file, objectPath, field, problem))
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string ObjectPath { get; }

    public string Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string objectPath, string field, string problem)
    {
        var where = file;
        if (objectPath.Length > 0)
        {
            where += $": {objectPath}";
        }
        if (field.Length > 0)
        {
            where += $": {field}";
        }
        return $"{where}: {problem}";
    }
}

/// <summary>Where a value was written: its file, object path and field, for error messages.</summary>
internal readonly record struct ContentSite(string File, string ObjectPath, string Field)
{
    public ContentException Error(string problem) => new(File, ObjectPath, Field, problem);

    public ContentSite WithField(string field) => this with { Field = field };
}
