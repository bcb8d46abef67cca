using Pondelo.Engine.Logging;
using Pondelo.Engine.Storage;

// Usage: Pondelo.StoreChild <store file> <rounds>
// Acknowledges every set on stdout only after it returned, so a test can kill this process at
// any moment and check that no acknowledged set was lost.
if (args.Length != 2 || !int.TryParse(args[1], out var rounds))
{
    Console.Error.WriteLine("usage: Pondelo.StoreChild <store file> <rounds>");
    return 2;
}

using var log = new DebugLog { WriteToConsole = false };
using var store = SqliteStore.Open(args[0], log);
for (var i = 0; i < rounds; i++)
{
    var key = $"k{i % 50}";
    store.SetInt(key, i);
    Console.WriteLine($"{key} {i}");
    store.SetInt("counter", i + 1);
    Console.WriteLine($"counter {i + 1}");
}
return 0;
