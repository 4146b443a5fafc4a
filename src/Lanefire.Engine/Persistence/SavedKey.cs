using System.Globalization;

namespace Lanefire.Engine;

/// <summary>
/// One saved entry's name, kind, default and range. The name is what the file holds; a value read from a file
/// outside the range is dropped with a warning naming the key, and the default (or the backup's value) used.
/// </summary>
public abstract record SavedKey(string Name)
{
    /// <summary>The kind as a progress file's section names it ("int", "float") or a settings file holds it ("bool").</summary>
    public abstract string Kind { get; }

    /// <summary>The range as a warning says it, e.g. "0 to 6".</summary>
    public abstract string Range { get; }
}

/// <summary>A whole-number entry: flags, codes and choices.</summary>
public sealed record IntKey(string Name, int Default = 0, int Min = int.MinValue, int Max = int.MaxValue) : SavedKey(Name)
{
    public override string Kind => "int";
    public override string Range => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
    public bool Accepts(int value) => value >= Min && value <= Max;
}

/// <summary>
/// A number entry: balances, distances, volumes. <see cref="Decimals"/>, when set, is the precision a setting is
/// kept at (a volume stepped by tenths stays 0.7, not 0.70000005).
/// </summary>
public sealed record FloatKey(string Name, float Default = 0f, float Min = float.MinValue, float Max = float.MaxValue, int? Decimals = null) : SavedKey(Name)
{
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

/// <summary>A yes-or-no entry (settings only; progress keeps its flags as integers 0 and 1).</summary>
public sealed record BoolKey(string Name, bool Default = false) : SavedKey(Name)
{
    public override string Kind => "bool";
    public override string Range => "true or false";
}
