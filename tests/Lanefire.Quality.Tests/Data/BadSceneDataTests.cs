using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Quality.Tests.Data;

/// <summary>Bad scene and template data stops the load with a message naming the file and the place in it.</summary>
public class BadSceneDataTests
{
    private const string GoodTemplate = """{"name": "crate", "components": [{"type": "BoxVolume", "fields": {"Size": [1, 1, 1]}}]}""";

    private static string Assets(string scene, string? template = null)
    {
        var root = Directory.CreateTempSubdirectory("lanefire-data-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "scenes", "index.json"), """{"0": "main"}""");
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"), scene);
        File.WriteAllText(Path.Combine(root, "templates", "crate.json"), template ?? GoodTemplate);
        return root;
    }

    private static string Scene(string components) => $$"""
        {"objects": [
          {"name": "Main Camera", "components": [{"type": "Camera"}]},
          {"name": "box", "components": [{{components}}]}
        ]}
        """;

    public static TheoryData<string, string, string?, string[]> Cases() => new()
    {
        { "syntax error", """{"objects": [ {"name": "a", } """, null, new[] { "scenes/main.json", "syntax error", "line" } },
        { "unknown component", Scene("""{"type": "Hoverboard"}"""), null, new[] { "scenes/main.json", "object 'box'", "unknown component type 'Hoverboard'" } },
        { "unknown field", Scene("""{"type": "BoxVolume", "fields": {"Sise": [1, 1, 1]}}"""), null, new[] { "scenes/main.json", "object 'box'", "component 'BoxVolume'", "field 'Sise'" } },
        { "wrong value type", Scene("""{"type": "BoxVolume", "fields": {"IsTrigger": "yes"}}"""), null, new[] { "scenes/main.json", "field 'IsTrigger'", "expected true or false" } },
        { "missing template", """{"objects": [{"name": "a", "template": "barrel"}]}""", null, new[] { "scenes/main.json", "template 'barrel' not found" } },
        { "missing asset", Scene("""{"type": "SoundSource", "fields": {"Clip": "thunder"}}"""), null, new[] { "scenes/main.json", "field 'Clip'", "sound 'thunder' not found" } },
        { "asset path leaving assets", Scene("""{"type": "MeshRenderer", "fields": {"Model": "../../etc/passwd"}}"""), null, new[] { "scenes/main.json", "field 'Model'", "stay inside assets/" } },
        { "absolute asset path", Scene("""{"type": "MeshRenderer", "fields": {"Model": "/etc/passwd"}}"""), null, new[] { "scenes/main.json", "field 'Model'", "stay inside assets/" } },
        { "bad template", """{"objects": [{"name": "a", "template": "crate"}]}""", """{"name": "crate", "components": [{"type": "BoxVolume", "fields": {"Centre": 1}}]}""", new[] { "templates/crate.json", "field 'Centre'" } },
        { "reference to nothing", Scene("""{"type": "UiButton", "fields": {"Target": "nowhere"}}"""), null, new[] { "scenes/main.json", "field 'Target'", "no object at 'nowhere'" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_data_names_the_file_and_the_place(string kind, string scene, string? template, string[] mustSay)
    {
        var root = Assets(scene, template);
        using var rt = new Runtime();
        var files = new SceneFiles(new AssetLibrary(root));
        var e = Assert.Throws<LoadException>(() => files.CheckAll(rt));
        foreach (var s in mustSay) Assert.True(e.Message.Contains(s, StringComparison.Ordinal), $"{kind}: '{e.Message}' should say '{s}'");
    }

    [Fact]
    public void Good_data_loads()
    {
        var root = Assets("""{"objects": [{"name": "a", "template": "crate", "position": [0, 1, 2]}]}""");
        using var rt = new Runtime();
        var files = new SceneFiles(new AssetLibrary(root));
        files.CheckAll(rt);
    }
}
