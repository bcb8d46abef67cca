namespace Pondelo;

/// <summary>
/// One running copy of the game per data folder: two copies writing one store would each
/// overwrite the other's progress. The lock is the system's, on a small file in the folder, so it
/// goes with the process however that ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pondelo.lock";

    // EWOULDBLOCK from the lock, against every other fault of opening a file.
    private const int WouldBlock = 11;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>; null when another copy holds it. A folder that
    /// cannot hold a lock file is no reason to refuse: the game then plays without saving anyway.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // On Linux, FileShare.None takes an exclusive advisory lock on the open file.
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate,
                FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static bool IsHeldElsewhere(IOException e) => e.GetType() == typeof(IOException) && e.HResult == WouldBlock;
}
