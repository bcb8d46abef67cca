using CsCheck;

namespace Pondelo.ContentFuzz;

/// <summary>Real content spoiled in many ways loads or fails with an error that names a file; nothing else escapes.</summary>
public sealed class ContentFuzzTests : IClassFixture<FuzzContentFixture>
{
    private readonly FuzzContent _content;

    public ContentFuzzTests(FuzzContentFixture fixture)
    {
        _content = fixture.Content;
    }

    [Fact]
    public void SpoiledContentLoadsOrNamesTheFaultyFile()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        _content.Faults.Sample(
            fault => _content.Run(fault) is { Allowed: true },
            iter: 300, threads: 1, print: f => $"{f} gave {_content.Run(f)}");
    }
}

public sealed class FuzzContentFixture : IDisposable
{
    public FuzzContent Content { get; } = new();

    public void Dispose() => Content.Dispose();
}
