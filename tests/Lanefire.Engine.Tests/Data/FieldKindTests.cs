/*
 * Loads scene JSON that sets fields of less common types on a component, then compares the fields
 * or the error text. Load wraps a JSON fragment in a one-object scene and loads it at once, so a
 * refused value comes out of Load itself as a LoadException.
 */
using System.Numerics;
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

/// <summary>A field of each kind the object builder reads: each takes its value, and each refuses a value of another kind.</summary>
public sealed class FieldKindTarget : Behaviour
{
    public long big;
    public double precise;
    public Vector2 flat;
    public Vector4 wide;
    /// <summary>
    /// Starts at 5 so that a null taken from the data differs from a field left untouched.
    /// </summary>
    public int? maybe = 5;
    public Mood[] moods = [];
}

public class FieldKindTests
{
    /// <summary>
    /// The fragment must be a whole JSON object; its single quotes become double quotes in
    /// TempAssets.Write. The caller disposes the runtime.
    /// </summary>
    private static Runtime Load(TempAssets assets, string fields)
    {
        assets.Write("scenes/main.json", "{'objects': [{'name': 'a', 'components': [{'type': 'FieldKindTarget', 'fields': " + fields + "}]}]}");
        var rt = assets.Runtime();
        rt.Scenes.LoadNow(0);
        return rt;
    }

    [Fact]
    public void Every_kind_takes_its_value()
    {
        using var assets = new TempAssets();
        // 5000000000 is beyond int's 2147483647, and 'angry' has to find Mood.Angry despite its
        // lower case.
        using var rt = Load(assets, "{'big': 5000000000, 'precise': 0.25, 'flat': [1, 2], 'wide': [1, 2, 3, 4], 'maybe': null, 'moods': ['angry', 'Calm']}");
        var t = rt.World.Find("a")!.GetComponent<FieldKindTarget>()!;
        Assert.Equal((5_000_000_000L, 0.25, new Vector2(1, 2), new Vector4(1, 2, 3, 4)), (t.big, t.precise, t.flat, t.wide));
        Assert.Null(t.maybe);
        Assert.Equal([Mood.Angry, Mood.Calm], t.moods);
    }

    /// <summary>
    /// The index in 'moods'[1] counts from zero: Calm at 0 passes, Sleepy at 1 is named.
    /// </summary>
    [Theory]
    [InlineData("{'big': 1.5}", "field 'big': expected a whole number, got a number")]
    [InlineData("{'precise': 'half'}", "field 'precise': expected a number, got text")]
    [InlineData("{'flat': [1, 2, 3]}", "field 'flat': expected 2 numbers, got a list")]
    [InlineData("{'wide': [1, 'b', 3, 4]}", "field 'wide': expected 4 numbers, got a list")]
    [InlineData("{'maybe': true}", "field 'maybe': expected a whole number, got true/false")]
    [InlineData("{'moods': ['Calm', 'Sleepy']}", "field 'moods'[1]: expected one of Calm, Angry, got 'Sleepy'")]
    [InlineData("{'moods': 'Calm'}", "field 'moods': expected a list, got text")]
    public void A_value_of_another_kind_is_refused_at_its_field(string fields, string message)
    {
        using var assets = new TempAssets();
        var e = Assert.Throws<LoadException>(() => Load(assets, fields));
        Assert.Contains(message, e.Message);
    }
}
