/*
 * Reads the whole file into a dictionary of strings once, then answers from memory. Setting and
 * deleting change only the dictionary and raise a flag, and Save writes everything back if it is
 * up.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>Small values kept between runs. Changes reach the disk at <see cref="Save"/>, and when the game quits.</summary>
public sealed class Preferences
{
    private readonly string path;
    private readonly Dictionary<string, string> values;
    private bool isChanged;

    internal Preferences(string path)
    {
        this.path = path;
        values = ProfileFile.Read<Dictionary<string, string>>(path) ?? [];
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key and text that does not parse, such as "1.5", both give the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public void SetString(string key, string value)
    {
        // Or-ed in, so that setting an equal value cannot clear an earlier unsaved change.
        isChanged |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => isChanged |= values.Remove(key);

    public void Save()
    {
        if (!isChanged)
            return;

        ProfileFile.Write(path, values);
        // Cleared after the write, so a write that throws leaves the changes pending.
        isChanged = false;
    }
}
