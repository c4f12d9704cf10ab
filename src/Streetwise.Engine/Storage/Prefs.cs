namespace Streetwise.Engine;

/// <summary>The game's preferences: the key-value store in use, in memory only until the host picks one on disk.</summary>
public static class Prefs
{
    /// <summary>The store the calls below go to.</summary>
    public static KeyValueStore Current { get; private set; } = KeyValueStore.InMemory();

    public static void Use(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Current = store;
    }

    /// <summary>Back to a fresh in-memory store, as when the engine's global state is reset.</summary>
    public static void Reset() => Current = KeyValueStore.InMemory();

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static void Save() => Current.Save();

    /// <summary>Holds the writes until the result is disposed, then writes once: see <see cref="KeyValueStore.WriteTogether"/>.</summary>
    public static IDisposable WriteTogether() => Current.WriteTogether();
}
