/*
 * Holds each value as culture-invariant text in one dictionary, which the typed getters parse on
 * demand. Setters and deletions call Changed while still holding Gate, so a subclass can persist
 * Values there before another setter alters them.
 */
using System.Globalization;

namespace Dawnward.Engine.Prefs;

/// <summary>Preferences kept in memory only: the headless host's default.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
    protected readonly object Gate = new();

    public bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }

    public int GetInt(string key, int defaultValue = 0)
    {
        // Text that does not parse, such as "1.5" read as an int, gives the default just like a
        // missing key.
        lock (Gate)
            return Values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
            return Values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var s) ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// The round-trip format lets GetFloat return the same value that was set.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        // Removing an absent key alters nothing, so Changed is not called.
        lock (Gate) { if (Values.Remove(key)) Changed(); }
    }

    public void DeleteAll()
    {
        lock (Gate) { Values.Clear(); Changed(); }
    }

    public virtual void Save() { }

    private void Set(string key, string value)
    {
        lock (Gate) { Values[key] = value; Changed(); }
    }

    /// <summary>
    /// Runs with Gate held; the lock is reentrant, so an override may still use the getters.
    /// </summary>
    protected virtual void Changed() { }
}
