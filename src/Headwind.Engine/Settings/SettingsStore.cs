using System.Text.Json;

namespace Headwind.Engine;

/// <summary>
/// Integer settings kept in one JSON object file, <see cref="FileName"/>, in a folder. The file is read on first use
/// and written whole on every change: to a temporary file in the same folder first, then moved over the old one, so
/// a crash mid-write leaves the old settings or the new ones, never half a file; a temporary file that a kill left
/// behind is removed at the next start. A file that cannot be read or is not such an object is one warning and empty
/// settings; a key whose value is not a whole number is one warning and left out, the others kept. Either way the
/// file is first copied aside under its own name (<see cref="BadFilePattern"/>). A path that is not a plain file
/// (a pipe, a device) is neither read nor written.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    /// <summary>Damaged files kept aside, each under its own time stamp: settings.json.20261229-131500-000.bad.</summary>
    public const string BadFilePattern = FileName + ".*.bad";

    /// <summary>The newest this many damaged files are kept.</summary>
    public const int KeptBadCopies = 5;

    private const string TempFilePattern = FileName + ".*.tmp";

    // Settings are a few keys; anything far larger is not a settings file and is not read into memory.
    private const long MaxFileBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _unsaved;
    private bool _refused;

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
        RemoveStrayTemporaryFiles();
        string path = filePath;
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return;
        }
        if (FileKind.IsRegularFile(path) == false)
        {
            // A pipe would block the start for ever and a device never ends; neither is read, nor written over.
            _refused = true;
            Debug.LogWarning($"Settings path {path} is not a regular file; it is not read, and settings are kept for this run only");
            return;
        }
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                throw new FormatException($"the file holds {info.Length} bytes, far more than settings take");
            }
            byte[] bytes = File.ReadAllBytes(path);
            var skipped = ReadInto(bytes, _values);
            if (skipped.Count > 0)
            {
                string kept = KeepBadCopy(path);
                Debug.LogWarning($"Settings file {path}: {string.Join("; ", skipped)}, so " +
                    $"{(skipped.Count == 1 ? "it is" : "they are")} left out and the other keys ({_values.Count}) are kept{kept}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            _values.Clear();
            string kept = KeepBadCopy(path);
            Debug.LogWarning($"Settings file {path} could not be read ({e.Message}); starting with empty settings{kept}");
        }
    }

    /// <summary>
    /// Reads a JSON object of whole numbers. A file that is no such object is damaged as a whole; a key whose value is
    /// not a whole number is left out alone, and what was wrong with it is returned.
    /// </summary>
    private static List<string> ReadInto(byte[] bytes, Dictionary<string, int> into)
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
        var skipped = new List<string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
            {
                skipped.Add($"the value of \"{p.Name}\" is not a whole number");
                continue;
            }
            into[p.Name] = v;
        }
        return skipped;
    }

    /// <summary>
    /// Copies a damaged file aside under a name of its own, so a second damaged file does not replace the first;
    /// only the newest few are kept.
    /// </summary>
    private string KeepBadCopy(string path)
    {
        try
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
            string name = $"{FileName}.{stamp}.bad";
            for (int i = 2; File.Exists(Path.Combine(folder, name)); i++)
            {
                name = $"{FileName}.{stamp}-{i}.bad";
            }
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                File.Move(path, Path.Combine(folder, name)); // too large to copy for nothing; moved aside whole
            }
            else
            {
                File.Copy(path, Path.Combine(folder, name));
            }
            DropOldBadCopies();
            return $"; the old file is kept as {name}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; it could not be kept aside ({e.Message}) and the next change replaces it";
        }
    }

    private void DropOldBadCopies()
    {
        var copies = Directory.GetFiles(folder, BadFilePattern);
        if (copies.Length <= KeptBadCopies)
        {
            return;
        }
        // The stamps sort oldest first once the extension is off ("…-000" before its namesake "…-000-2").
        Array.Sort(copies, static (a, b) => string.CompareOrdinal(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
        for (int i = 0; i < copies.Length - KeptBadCopies; i++)
        {
            TryDelete(copies[i]);
        }
    }

    /// <summary>A kill between writing a temporary file and moving it into place leaves it behind; nobody else will.</summary>
    private void RemoveStrayTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }
            foreach (string stray in Directory.GetFiles(folder, TempFilePattern))
            {
                TryDelete(stray);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Write()
    {
        if (_refused)
        {
            _unsaved = true; // said once at reading: this run's settings stay in memory
            return;
        }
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
