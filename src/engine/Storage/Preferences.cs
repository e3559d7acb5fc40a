namespace RingTower.Engine.Storage;

/// <summary>
/// The key-value preferences store, kept in <c>prefs.json</c> in the data folder. Values are ints,
/// floats or strings; asking for a value of another type than the stored one yields the default.
/// Changes reach the disk together at the end of the frame, and at once on <see cref="Save"/>, or when
/// the scope of <see cref="Together"/> ends. A disk
/// that refuses the write is logged once and play goes on with the values in memory. Main thread only.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    static PreferencesFile? _file;
    static Dictionary<string, object> _values = [];
    static bool _changed;
    // The last write failed: the disk holds older values than memory.
    static bool _unsaved;
    static bool _failureLogged;
    // Open scopes of Together(); while one is open no write reaches the disk.
    static int _together;
    static bool _saveAsked;

    /// <summary>The file in use; null until the store is opened.</summary>
    public static string? FilePath => _file?.Path;

    /// <summary>
    /// Opens the store kept in <paramref name="file"/>, recovering from a damaged file, and saves it at the
    /// end of every frame from now on. Without a call the store opens <see cref="FileName"/> in the host's
    /// data folder on first use. Pending changes of a store opened before are saved to its own file first.
    /// </summary>
    public static void Open(string file)
    {
        if (_file is not null)
            SaveChanges(quitting: true);
        _file = new PreferencesFile(Path.GetFullPath(file));
        _values = _file.Load();
        _changed = false;
        _unsaved = false;
        _failureLogged = false;
        _together = 0;
        _saveAsked = false;
        Engine.AddSystem(PreferencesSaver.Instance);
    }

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(Key(key), out var value) && value is int number ? number : defaultValue;

    /// <summary>A stored float, or a stored int as a float.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(Key(key), out var value) switch
    {
        true when value is float real => real,
        true when value is int number => number,
        _ => defaultValue,
    };

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(Key(key), out var value) && value is string text ? text : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite, which the file cannot hold.</exception>
    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "preferences hold finite numbers only"));

    public static void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public static bool HasKey(string key) => Values.ContainsKey(Key(key));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(Key(key)))
            _changed = true;
    }

    public static void DeleteAll()
    {
        if (Values.Count == 0)
            return;
        Values.Clear();
        _changed = true;
    }

    /// <summary>Writes every value to the disk now, changed or not; inside <see cref="Together"/>, when the scope ends.</summary>
    public static void Save()
    {
        _ = Values;
        if (_together > 0)
        {
            _saveAsked = true;
            return;
        }
        Write();
    }

    /// <summary>
    /// Holds back the writes of one change of state that takes several steps, so that it reaches the disk
    /// whole: a save asked for inside the scope happens once, when the outermost scope ends, and a kill
    /// leaves either the state before the change or the state after it. Scopes nest.
    /// </summary>
    public static WritesTogether Together()
    {
        _together++;
        return new WritesTogether();
    }

    /// <summary>The scope of <see cref="Together"/>; ending it writes what was held back.</summary>
    public readonly struct WritesTogether : IDisposable
    {
        public void Dispose()
        {
            if (_together == 0 || --_together > 0 || !_saveAsked)
                return;
            _saveAsked = false;
            Write();
        }
    }

    /// <summary>Writes the values when something changed since the last attempt, or, when quitting, since the last good save.</summary>
    internal static void SaveChanges(bool quitting = false)
    {
        if (_together > 0 && !quitting)
            return;
        if (_changed || (quitting && _unsaved))
            Write();
    }

    static void Set(string key, object value)
    {
        var values = Values;
        if (values.TryGetValue(Key(key), out var old) && old.Equals(value))
            return;
        values[key] = value;
        _changed = true;
    }

    static void Write()
    {
        // A failed attempt is not repeated every frame: the next change or explicit save tries again.
        _changed = false;
        _unsaved = !_file!.TrySave(_values, out var failure);
        if (!_unsaved)
        {
            _failureLogged = false;
            return;
        }
        if (_failureLogged)
            return;
        _failureLogged = true;
        Log.Error($"Preferences could not be saved to {_file.Path}: {failure}. Play goes on; changes are kept in memory and saved with the next change");
    }

    static Dictionary<string, object> Values
    {
        get
        {
            if (_file is null)
            {
                if (!Engine.IsRunning)
                    throw new InvalidOperationException("The preferences are not open: call Preferences.Open or start the engine first");
                Open(Path.Combine(Engine.Host.System.DataPath, FileName));
            }
            return _values;
        }
    }

    static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
