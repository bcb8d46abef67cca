namespace Pondelo.Engine.Storage;

/// <summary>
/// The persistent key-value store: 32-bit integers and texts under case-sensitive keys.
/// Gets answer from memory; a set is durable once it returns.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);
}
