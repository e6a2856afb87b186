using System.Text.Json;

namespace Headwind.Engine;

/// <summary>
/// Integer settings kept in one JSON object file, <see cref="FileName"/>, in a folder. The file is read on first use
/// and written whole on every change: to a temporary file in the same folder first, then moved over the old one, so
/// a crash mid-write leaves the old settings or the new ones, never half a file. A file that cannot be read or is
/// not such an object is one warning and empty settings; it is kept beside as <see cref="BadFileName"/> before
/// anything overwrites it.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const string BadFileName = "settings.json.bad";

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _unsaved;

    public SettingsStore(string folder)
    {
        this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
    }

    public string folder { get; }

    public string filePath => Path.Combine(folder, FileName);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureLoaded();
            return _values.TryGetValue(key, out int v) ? v : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureLoaded();
            return _values.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureLoaded();
            if (_values.TryGetValue(key, out int old) && old == value && !_unsaved)
            {
                return;
            }
            _values[key] = value;
            Write();
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureLoaded();
            if (_values.Remove(key) || _unsaved)
            {
                Write();
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            EnsureLoaded();
            if (_values.Count > 0 || _unsaved || File.Exists(filePath))
            {
                _values.Clear();
                Write();
            }
        }
    }

    /// <summary>Every change is written at once; this only retries a write that failed.</summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_unsaved)
            {
                Write();
            }
        }
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        string path = filePath;
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            ReadInto(bytes, _values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            _values.Clear();
            string kept = KeepBadCopy(path);
            Debug.LogWarning($"Settings file {path} could not be read ({e.Message}); starting with empty settings{kept}");
        }
    }

    /// <summary>Reads a JSON object of whole numbers; anything else is a damaged file.</summary>
    private static void ReadInto(byte[] bytes, Dictionary<string, int> into)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            json = json[3..]; // an editor's byte-order mark is not damage
        }
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file is not a JSON object");
        }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
            {
                throw new FormatException($"the value of \"{p.Name}\" is not a whole number");
            }
            into[p.Name] = v;
        }
    }

    private string KeepBadCopy(string path)
    {
        try
        {
            File.Copy(path, Path.Combine(folder, BadFileName), overwrite: true);
            return $"; the old file is kept as {BadFileName}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; it could not be kept aside ({e.Message}) and the next change replaces it";
        }
    }

    private void Write()
    {
        string path = filePath;
        string temp = Path.Combine(folder, $"{FileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    foreach (var kv in _values)
                    {
                        json.WriteNumber(kv.Key, kv.Value);
                    }
                    json.WriteEndObject();
                }
                // On disk before it replaces the old file, or a power cut could leave an empty file behind the move.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            TryDelete(temp);
            Debug.LogWarning($"Settings could not be saved to {path} ({e.Message}); they are kept for this run");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
