using System.Globalization;

namespace Lanefire.Engine;

/// <summary>
/// One saved entry's name, kind, default and range, made only by a <see cref="SavedKeyTable"/> so that every key the
/// game uses is in its table. The name is what the file holds; a value read from a file outside the range is dropped
/// with a warning naming the key, and the default (or the backup's value) used.
/// </summary>
public abstract class SavedKey
{
    private protected SavedKey(string name) => Name = name;

    public string Name { get; }

    /// <summary>The kind as a progress file's section names it ("int", "float") or a settings file holds it ("bool").</summary>
    public abstract string Kind { get; }

    /// <summary>The range as a warning says it, e.g. "0 to 6".</summary>
    public abstract string Range { get; }

    public override string ToString() => $"{Kind} '{Name}'";
}

/// <summary>A whole-number entry: flags, codes and choices.</summary>
public sealed class IntKey : SavedKey
{
    internal IntKey(string name, int defaultValue, int min, int max) : base(name) => (Default, Min, Max) = (defaultValue, min, max);

    public int Default { get; }
    public int Min { get; }
    public int Max { get; }
    public override string Kind => "int";
    public override string Range => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
    public bool Accepts(int value) => value >= Min && value <= Max;
}

/// <summary>
/// A number entry: balances, distances, volumes. <see cref="Decimals"/>, when set, is the precision a setting is
/// kept at (a volume stepped by tenths stays 0.7, not 0.70000005).
/// </summary>
public sealed class FloatKey : SavedKey
{
    internal FloatKey(string name, float defaultValue, float min, float max, int? decimals) : base(name) =>
        (Default, Min, Max, Decimals) = (defaultValue, min, max, decimals);

    public float Default { get; }
    public float Min { get; }
    public float Max { get; }
    public int? Decimals { get; }
    public override string Kind => "float";

    public override string Range => (Min, Max) switch
    {
        (float.MinValue, float.MaxValue) => "any number",
        (_, float.MaxValue) => string.Create(CultureInfo.InvariantCulture, $"{Min} or more"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}"),
    };

    public bool Accepts(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>A value set by the game, held in range: a step past the end stays at the end; not a number is the default.</summary>
    public float Held(float value)
    {
        if (!float.IsFinite(value)) return Default;
        float v = Math.Clamp(value, Min, Max);
        return Decimals is int d ? MathF.Round(v, d) : v;
    }
}

/// <summary>
/// A name from a fixed list (settings only): a choice such as the key bound to an action. A name not on the list is
/// dropped as a value out of range is.
/// </summary>
public sealed class ChoiceKey : SavedKey
{
    private readonly HashSet<string> accepted;

    internal ChoiceKey(string name, string defaultValue, IReadOnlyList<string> choices) : base(name)
    {
        Choices = choices.ToArray();
        accepted = new HashSet<string>(Choices, StringComparer.Ordinal);
        if (!accepted.Contains(defaultValue)) throw new ArgumentException($"the default '{defaultValue}' of '{name}' is not one of its choices", nameof(defaultValue));
        Default = defaultValue;
    }

    public string Default { get; }
    public IReadOnlyList<string> Choices { get; }
    public override string Kind => "choice";

    public override string Range => Choices.Count <= 6
        ? "one of " + string.Join(", ", Choices.Select(c => $"'{c}'"))
        : "one of " + string.Join(", ", Choices.Take(5).Select(c => $"'{c}'")) + $" and {Choices.Count - 5} more";

    public bool Accepts(string? value) => value is not null && accepted.Contains(value);
}

/// <summary>A yes-or-no entry (settings only; progress keeps its flags as integers 0 and 1).</summary>
public sealed class BoolKey : SavedKey
{
    internal BoolKey(string name, bool defaultValue) : base(name) => Default = defaultValue;

    public bool Default { get; }
    public override string Kind => "bool";
    public override string Range => "true or false";
}
