/*
 * Checks that a scene file that cannot be loaded is reported with its exact place, and that the
 * failure leaves the running scene alone. Tests write scene files into temporary assets, make a
 * runtime over them and call LoadNow, which throws a LoadException. The messages go from the
 * outside in: file, object index and name, component, field, then the reason. BindingTarget
 * supplies fields of many kinds for the wrong values.
 */
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

public class LoadErrorTests
{
    /// <summary>
    /// Wraps the given text as the fields of one BindingTarget on object 'a'. The text goes in
    /// unchanged, so a case can use an unknown key or a value of the wrong type.
    /// </summary>
    private static string SceneWith(string fields) =>
        "{'objects': [{'name': 'a', 'components': [{'type': 'BindingTarget', 'fields': " + fields + "}]}]}";

    /// <summary>
    /// Each pair is a scene and the start of its expected message. Misspelt keys are errors, not
    /// ignored, and inside a list the path goes on with index and key, as in 'pools'[0].tpye.
    /// Missing templates also show the file that was looked for. Asset names that climb out of
    /// assets/ or are absolute are refused for the name itself. A syntax error gives line and
    /// column in place of an object.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "{'objects': [{'name': 'a', 'components': [{'type': 'NoSuchThing'}]}]}",
            "scenes/main.json: objects[0] object 'a' component 'NoSuchThing': unknown component type 'NoSuchThing'" },
        { SceneWith("{'cuont': 1}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'cuont': BindingTarget has no public field 'cuont'" },
        { SceneWith("{'count': 'three'}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'count': expected a whole number, got text" },
        { SceneWith("{'mood': 'Sleepy'}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'mood': expected one of Calm, Angry, got 'Sleepy'" },
        { "{'objects': [{'name': 'a', 'template': 'cars/none'}]}",
            "scenes/main.json: objects[0] object 'a' template 'cars/none': template 'cars/none' not found (templates/cars/none.json)" },
        { SceneWith("{'prefab': 'template:none'}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'prefab': template 'none' not found (templates/none.json)" },
        { SceneWith("{'clip': '../../outside'}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'clip': asset name '../../outside' is not allowed (it must stay inside assets/)" },
        { SceneWith("{'clip': '/etc/passwd'}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'clip': asset name '/etc/passwd' is not allowed (it must stay inside assets/)" },
        { SceneWith("{'other': 'nobody'}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'other': no object at 'nobody'" },
        { SceneWith("{'pools': [{'tpye': 'Floor'}]}"),
            "scenes/main.json: objects[0] object 'a' component 'BindingTarget' field 'pools'[0].tpye: BindingPool has no public field 'tpye'" },
        { "{'include': ['missing'], 'objects': []}",
            "scenes/main.json: include 'missing': scene file 'missing' not found" },
        { "{'objects': [{'name': 'a',}",
            "scenes/main.json: line 1, column 28: syntax error" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_load_error_names_the_file_object_component_and_field(string scene, string message)
    {
        using var assets = new TempAssets();
        // The test writes no scenes/index.json and expects scene 0 to resolve to scenes/main.json.
        assets.Write("scenes/main.json", scene);
        using var rt = assets.Runtime();

        var e = Assert.Throws<LoadException>(() => rt.Scenes.LoadNow(0));

        // Only the start is compared, so a message may go on with further detail.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void An_error_in_an_included_file_names_that_file()
    {
        using var assets = new TempAssets();
        // An include is named relative to scenes/ and without its extension: 'run/common' is
        // scenes/run/common.json.
        assets.Write("scenes/main.json", "{'include': ['run/common']}")
            .Write("scenes/run/common.json", SceneWith("{'speed': true}"));
        using var rt = assets.Runtime();

        var e = Assert.Throws<LoadException>(() => rt.Scenes.LoadNow(0));

        // The path begins with the included file, not with scenes/main.json, which was the one
        // asked for.
        Assert.Equal("scenes/run/common.json: objects[0] object 'a' component 'BindingTarget' field 'speed': expected a number, got true/false", e.Message);
    }

    [Fact]
    public void A_scene_that_fails_to_load_runs_nothing_and_the_old_scene_stays()
    {
        using var assets = new TempAssets();
        // The index maps scene numbers to file names. In the bad scene a valid object comes before
        // the broken one, whose count of 1.5 is not a whole number, so objects created while
        // reading would leave 'fine' behind.
        assets.Write("scenes/index.json", "{'0': 'good', '1': 'bad'}")
            .Write("scenes/good.json", "{'objects': [{'name': 'old', 'components': [{'type': 'BindingTarget'}]}]}")
            .Write("scenes/bad.json", """
                {'objects': [
                  {'name': 'fine', 'components': [{'type': 'BindingTarget'}]},
                  {'name': 'broken', 'components': [{'type': 'BindingTarget', 'fields': {'count': 1.5}}]}]}
                """);
        using var rt = assets.Runtime();
        rt.Scenes.LoadNow(0);

        // LoadNow passes the failure to its caller, whereas a failed Load during a frame is only
        // logged.
        Assert.Throws<LoadException>(() => rt.Scenes.LoadNow(1));
        // Running frames after the failure gives any leftover of the bad scene a chance to show
        // itself.
        rt.RunFrames(2);

        Assert.Equal(0, rt.Scenes.Current);
        Assert.NotNull(rt.World.Find("old"));
        Assert.Null(rt.World.FindAny("fine"));
        Assert.DoesNotContain("fine:Awake", rt.Log.Lines);
    }
}
