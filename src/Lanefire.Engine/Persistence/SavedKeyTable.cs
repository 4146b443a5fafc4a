namespace Lanefire.Engine;

/// <summary>
/// The keys a game saves, in the order its files list them: the progress entries and the settings. The game builds
/// one (each key one line) and hands it to the runtime; both stores read, check and write through it. A runtime given
/// none knows no key: its stores keep whatever they are told, unchecked.
/// </summary>
public sealed class SavedKeyTable
{
    private readonly Dictionary<string, SavedKey> progress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SavedKey> settings = new(StringComparer.Ordinal);
    private readonly List<SavedKey> settingsInOrder = new();
    private readonly List<IntKeyFamily> families = new();

    /// <summary>The settings keys in the order settings.json lists them.</summary>
    public IReadOnlyList<SavedKey> Settings => settingsInOrder;

    public IEnumerable<SavedKey> Progress => progress.Values;

    public IntKey ProgressInt(string name, int min, int max, int defaultValue = 0) => Add(progress, new IntKey(name, defaultValue, min, max));

    public FloatKey ProgressFloat(string name, float min = float.MinValue, float max = float.MaxValue) => Add(progress, new FloatKey(name, 0f, min, max, null));

    public FloatKey SettingFloat(string name, float defaultValue, float min, float max, int? decimals = null) =>
        AddSetting(new FloatKey(name, defaultValue, min, max, decimals));

    public BoolKey SettingBool(string name, bool defaultValue = false) => AddSetting(new BoolKey(name, defaultValue));

    /// <summary>A setting that holds one name of <paramref name="choices"/> (the default among them).</summary>
    public ChoiceKey SettingChoice(string name, string defaultValue, IReadOnlyList<string> choices) =>
        AddSetting(new ChoiceKey(name, defaultValue, choices));

    /// <summary>
    /// A family of whole-number progress keys that share a prefix, a range and a default, named by what a data table
    /// lists (one per achievement): every name that starts with the prefix is checked against the range.
    /// </summary>
    public IntKeyFamily ProgressIntFamily(string prefix, int min, int max, int defaultValue = 0)
    {
        var family = new IntKeyFamily(prefix, defaultValue, min, max);
        families.Add(family);
        return family;
    }

    /// <summary>The progress key of that name (listed, or of a family), or null when the game saves none.</summary>
    public SavedKey? ProgressKey(string name)
    {
        if (progress.TryGetValue(name, out var key)) return key;
        foreach (var family in families)
            if (name.StartsWith(family.Prefix, StringComparison.Ordinal) && name.Length > family.Prefix.Length) return family.Key(name[family.Prefix.Length..]);
        return null;
    }

    public SavedKey? SettingKey(string name) => settings.GetValueOrDefault(name);

    private T AddSetting<T>(T key) where T : SavedKey
    {
        Add(settings, key);
        settingsInOrder.Add(key);
        return key;
    }

    private static T Add<T>(Dictionary<string, SavedKey> keys, T key) where T : SavedKey
    {
        if (!keys.TryAdd(key.Name, key)) throw new InvalidOperationException($"the saved key '{key.Name}' is listed twice");
        return key;
    }
}

/// <summary>Whole-number keys named PREFIX + a table's id, all with one range and default.</summary>
public sealed record IntKeyFamily(string Prefix, int Default, int Min, int Max)
{
    public IntKey Key(string id) => new(Prefix + id, Default, Min, Max);
}
