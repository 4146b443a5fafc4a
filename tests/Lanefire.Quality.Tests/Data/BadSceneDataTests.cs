/*
 * Checks scene data in process, without starting the game: each case builds a small assets folder
 * on disk, and SceneFiles.CheckAll must refuse it with a LoadException that says where the fault
 * is. Assets writes the folder, the small text helpers build scenes that use a given component or
 * asset, and Cases pairs each fault with the pieces its message must contain. Two facts at the end
 * load good data and an inside link through the same Assets, which shows that the common setup is
 * not what the refusals are about.
 */
using Lanefire.Engine;
using Lanefire.Engine.Data;
using Lanefire.Game;

namespace Lanefire.Quality.Tests.Data;

/// <summary>Bad scene and template data stops the load with a message naming the file and the place in it.</summary>
public class BadSceneDataTests
{
    /// <summary>
    /// Written as templates/crate.json whenever a case gives no template of its own, so a scene can
    /// name the template 'crate' without supplying it.
    /// </summary>
    private const string GoodTemplate = """{"name": "crate", "components": [{"type": "BoxVolume", "fields": {"Size": [1, 1, 1]}}]}""";

    /// <summary>
    /// Builds a new assets folder for each call and returns its path. The scene text becomes
    /// scenes/main.json, a null template means GoodTemplate, and each entry of files adds one more
    /// file or link.
    /// </summary>
    private static string Assets(string scene, string? template = null, string[]? files = null)
    {
        var root = Directory.CreateTempSubdirectory("lanefire-data-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        // The index names main as scene 0, which ties the scene text written next to a scene the
        // game knows. The file names expected in the messages depend on it.
        File.WriteAllText(Path.Combine(root, "scenes", "index.json"), """{"0": "main"}""");
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"), scene);
        File.WriteAllText(Path.Combine(root, "templates", "crate.json"), template ?? GoodTemplate);
        // "path=text" writes a file; "path->target" makes a link (a target starting with OUTSIDE/ lies outside assets/).
        var outside = Directory.CreateTempSubdirectory("lanefire-outside-").FullName;
        // The model outside is well formed, so a link to it can be refused only for where it
        // leads, not for what it holds.
        File.WriteAllText(Path.Combine(outside, "model.json"), """{"parts": [{"shape": "box"}]}""");
        foreach (var f in files ?? [])
        {
            // The arrow is looked for before the equals sign, so a file whose text contained '->'
            // would be made a link instead. Keep that pair of characters out of file texts.
            bool link = f.Contains("->", StringComparison.Ordinal);
            // Both forms are cut at the first separator only. 'models/real.json={...}' gives the
            // path 'models/real.json' and the rest as text, in which further equals signs survive;
            // 'models/alias.json->real.json' gives the link's path and its target.
            var (rel, rest) = link ? (f[..f.IndexOf("->", StringComparison.Ordinal)], f[(f.IndexOf("->", StringComparison.Ordinal) + 2)..]) : (f[..f.IndexOf('=')], f[(f.IndexOf('=') + 1)..]);
            var path = Path.Combine(root, rel);
            // Only scenes and templates exist so far; folders such as models or sounds are made
            // here when an entry needs them.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // For links, only the word OUTSIDE is swapped for the outside folder:
            // 'OUTSIDE/model.json' leads to the model in it, and a bare 'OUTSIDE' to the folder
            // itself. Any other target is used as written, and a relative one is resolved from the
            // folder the link is in.
            if (!link) File.WriteAllText(path, rest);
            else if (rest.StartsWith("OUTSIDE", StringComparison.Ordinal)) File.CreateSymbolicLink(path, outside + rest["OUTSIDE".Length..]);
            else File.CreateSymbolicLink(path, rest);
        }
        return root;
    }

    /// <summary>
    /// The text is pasted between the list's brackets as it is, so a case can pass several
    /// components separated by commas. The camera comes first, which makes 'box' objects[1]; the
    /// cases find it by name instead. With two dollar signs a single brace is plain JSON and a
    /// double one marks a value to insert.
    /// </summary>
    private static string Scene(string components) => $$"""
        {"objects": [
          {"name": "Main Camera", "components": [{"type": "Camera"}]},
          {"name": "box", "components": [{{components}}]}
        ]}
        """;

    /// <summary>
    /// Three dollar signs are needed because the JSON itself ends in two closing braces, which a
    /// string with two would read as the end of an inserted value. The name goes in unescaped, so
    /// it must not contain quotes or backslashes.
    /// </summary>
    private static string Uses(string type, string field, string name) => Scene($$$"""{"type": "{{{type}}}", "fields": {"{{{field}}}": "{{{name}}}"}}""");
    /// <summary>
    /// The field decides which kind of file the name leads to: Model to models, Material to
    /// materials, Sprite to sprites and Clip to sounds. A name has no extension, so Model("m")
    /// leads to models/m.json.
    /// </summary>
    private static string Model(string name) => Uses("MeshRenderer", "Model", name);
    private static string Material(string name) => Uses("MeshRenderer", "Material", name);
    private static string SpriteUse(string name) => Uses("SpriteRenderer", "Sprite", name);
    private static string Sound(string name) => Uses("SoundSource", "Clip", name);

    /// <summary>
    /// The values follow the test's parameters: a label, the scene, a template or null for the good
    /// one, the extra files, and the pieces the message must contain. A case that adds a bad asset
    /// file also has its scene use that asset, so the check is led to it. Numbers can be valid JSON
    /// and still be refused: 1e39 is above the largest float, about 3.4e38. The oversized file is
    /// padded with one space more than JsonFiles.MaxFileBytes before its braces, so it is over the
    /// limit whatever follows.
    /// </summary>
    public static TheoryData<string, string, string?, string[], string[]> Cases() => new()
    {
        { "syntax error", """{"objects": [ {"name": "a", } """, null, [], new[] { "scenes/main.json", "syntax error", "line" } },
        { "unknown component", Scene("""{"type": "Hoverboard"}"""), null, [], new[] { "scenes/main.json", "object 'box'", "unknown component type 'Hoverboard'" } },
        { "unknown field", Scene("""{"type": "BoxVolume", "fields": {"Sise": [1, 1, 1]}}"""), null, [], new[] { "scenes/main.json", "object 'box'", "component 'BoxVolume'", "field 'Sise'" } },
        { "wrong value type", Scene("""{"type": "BoxVolume", "fields": {"IsTrigger": "yes"}}"""), null, [], new[] { "scenes/main.json", "field 'IsTrigger'", "expected true or false" } },
        { "missing template", """{"objects": [{"name": "a", "template": "barrel"}]}""", null, [], new[] { "scenes/main.json", "template 'barrel' not found" } },
        { "missing asset", Sound("thunder"), null, [], new[] { "scenes/main.json", "field 'Clip'", "sound 'thunder' not found" } },
        { "asset path leaving assets", Model("../../etc/passwd"), null, [], new[] { "scenes/main.json", "field 'Model'", "stay inside assets/" } },
        { "absolute asset path", Model("/etc/passwd"), null, [], new[] { "scenes/main.json", "field 'Model'", "stay inside assets/" } },
        { "bad template", """{"objects": [{"name": "a", "template": "crate"}]}""", """{"name": "crate", "components": [{"type": "BoxVolume", "fields": {"Centre": 1}}]}""", [], new[] { "templates/crate.json", "field 'Centre'" } },
        { "reference to nothing", Scene("""{"type": "UiButton", "fields": {"Target": "nowhere"}}"""), null, [], new[] { "scenes/main.json", "field 'Target'", "no object at 'nowhere'" } },
        // Values of the wrong kind where a list, a number or text belongs.
        { "component index as a list", """{"objects": [{"name": "a", "template": "crate", "components": [{"type": "BoxVolume", "index": [0]}]}]}""", null, [], new[] { "scenes/main.json", "index", "expected a whole number" } },
        { "objects not a list", """{"objects": {"name": "a"}}""", null, [], new[] { "scenes/main.json", "objects", "expected a list" } },
        { "include holding a number", """{"include": 5}""", null, [], new[] { "scenes/main.json", "include", "expected a list" } },
        { "include holding a number in its list", """{"include": [5]}""", null, [], new[] { "scenes/main.json", "include[0]", "expected text" } },
        { "children not a list", """{"objects": [{"name": "a", "children": {"name": "b"}}]}""", null, [], new[] { "scenes/main.json", "children", "expected a list" } },
        { "set holding a number", """{"set": [3]}""", null, [], new[] { "scenes/main.json", "set[0]", "expected an object" } },
        { "position out of range", """{"objects": [{"name": "a", "position": [1e39, 0, 0]}]}""", null, [], new[] { "scenes/main.json", "position", "out of range" } },
        { "field number out of range", Scene("""{"type": "BoxVolume", "fields": {"Size": [1e39, 1, 1]}}"""), null, [], new[] { "field 'Size'", "out of range" } },
        { "segments as text", Model("m"), null, ["models/m.json={\"parts\": [{\"shape\": \"cylinder\", \"segments\": \"many\"}]}"], new[] { "models/m.json", "parts[0].segments", "expected a whole number" } },
        { "model vector holding text", Model("m"), null, ["models/m.json={\"parts\": [{\"shape\": \"box\", \"pos\": [0, \"up\", 0]}]}"], new[] { "models/m.json", "parts[0].pos[1]", "expected a number" } },
        { "model parts not a list", Model("m"), null, ["models/m.json={\"parts\": {\"shape\": \"box\"}}"], new[] { "models/m.json", "parts", "expected a list" } },
        { "material float holding text", Material("x"), null, ["materials/x.json={\"floats\": {\"_BendFallOff\": \"far\"}}"], new[] { "materials/x.json", "floats._BendFallOff", "expected a number" } },
        { "material vector holding text", Material("x"), null, ["materials/x.json={\"vectors\": {\"_BendOrigin\": [0, \"a\", 0, 0]}}"], new[] { "materials/x.json", "vectors._BendOrigin[1]", "expected a number" } },
        { "material floats as a list", Material("x"), null, ["materials/x.json={\"floats\": [1, 2]}"], new[] { "materials/x.json", "floats", "expected an object" } },
        { "sprite width as text", SpriteUse("s"), null, ["sprites/s.json={\"width\": \"wide\"}"], new[] { "sprites/s.json", "width", "expected a whole number" } },
        { "sprite a billion pixels wide", SpriteUse("s"), null, ["sprites/s.json={\"width\": 1000000000}"], new[] { "sprites/s.json", "width", "out of range" } },
        { "sprite shapes not a list", SpriteUse("s"), null, ["sprites/s.json={\"shapes\": {\"kind\": \"rect\"}}"], new[] { "sprites/s.json", "shapes", "expected a list" } },
        { "sprite shape size as text", SpriteUse("s"), null, ["sprites/s.json={\"shapes\": [{\"kind\": \"rect\", \"w\": \"big\"}]}"], new[] { "sprites/s.json", "shapes[0].w", "expected a number" } },
        // Keys the reader does not know are errors in every kind of file, as unknown fields are in scenes.
        { "unknown key in a model", Model("m"), null, ["models/m.json={\"parts\": [{\"shape\": \"box\", \"sise\": [1, 1, 1]}]}"], new[] { "models/m.json", "parts[0]", "unknown key 'sise'" } },
        { "unknown key in a material", Material("x"), null, ["materials/x.json={\"colour\": \"#FFFFFF\", \"shine\": 1}"], new[] { "materials/x.json", "unknown key 'shine'" } },
        { "unknown key in a sprite shape", SpriteUse("s"), null, ["sprites/s.json={\"shapes\": [{\"kind\": \"rect\", \"wdth\": 3}]}"], new[] { "sprites/s.json", "shapes[0]", "unknown key 'wdth'" } },
        { "unknown key in a sound", Sound("beep"), null, ["sounds/beep.json={\"layers\": [{\"wave\": \"sine\", \"frq\": 440}]}"], new[] { "sounds/beep.json", "layers[0]", "unknown key 'frq'" } },
        { "unknown wave in a sound", Sound("beep"), null, ["sounds/beep.json={\"layers\": [{\"wave\": \"sin\"}]}"], new[] { "sounds/beep.json", "unknown wave 'sin'" } },
        { "sound hours long", Sound("beep"), null, ["sounds/beep.json={\"layers\": [{\"dur\": 36000}]}"], new[] { "sounds/beep.json", "layers[0].dur", "out of range" } },
        { "material naming a missing shader", Material("x"), null, ["materials/x.json={\"shader\": \"glow\"}"], new[] { "materials/x.json", "shader 'glow' not found" } },
        // Links are followed: whatever lies outside assets/ is refused, a link that stays inside is fine (below).
        { "link to a file outside assets", Model("escape"), null, ["models/escape.json->OUTSIDE/model.json"], new[] { "field 'Model'", "is a link to a place outside assets/" } },
        { "link to a folder outside assets", Model("linked/model"), null, ["models/linked->OUTSIDE"], new[] { "field 'Model'", "is a link to a place outside assets/" } },
        // Names that lead nowhere: a button's method or behaviour, a tag, a saved key, a volume, Back's button, a template.
        { "misspelt 3D button method", Scene("""{"type": "carsButton"}, {"type": "WorldButton", "fields": {"ComponentType": "carsButton", "Method": "clickd"}}"""), null, [], new[] { "scenes/main.json", "object 'box'", "component 'WorldButton'", "field 'Method'", "carsButton has no method 'clickd'" } },
        { "misspelt screen button method", Scene("""{"type": "backToHome"}, {"type": "UiButton", "fields": {"Target": ".", "ComponentType": "backToHome", "Method": "Clicked"}}"""), null, [], new[] { "scenes/main.json", "component 'UiButton'", "field 'Method'", "no method 'Clicked'" } },
        { "button method that needs arguments", Scene("""{"type": "carsButton"}, {"type": "UiButton", "fields": {"ComponentType": "carsButton", "Method": "Invoke"}}"""), null, [], new[] { "field 'Method'" } },
        { "button naming a behaviour the object lacks", Scene("""{"type": "carsButton"}, {"type": "UiButton", "fields": {"ComponentType": "carButton"}}"""), null, [], new[] { "scenes/main.json", "field 'ComponentType'", "'box' has no behaviour 'carButton'" } },
        { "button with nothing to call", Scene("""{"type": "UiButton"}"""), null, [], new[] { "field 'ComponentType'", "no behaviour to call" } },
        { "misspelt button method in a template", """{"objects": [{"name": "a", "template": "crate"}]}""", """{"name": "crate", "components": [{"type": "carsButton"}, {"type": "WorldButton", "fields": {"Method": "click"}}]}""", [], new[] { "templates/crate.json", "field 'Method'", "no method 'click'" } },
        { "misspelt button method set over a template", """{"objects": [{"name": "a", "template": "crate", "components": [{"type": "WorldButton", "fields": {"Method": "clickd"}}]}]}""", """{"name": "crate", "components": [{"type": "carsButton"}, {"type": "WorldButton"}]}""", [], new[] { "scenes/main.json", "object 'a'", "field 'Method'" } },
        { "unknown tag", """{"objects": [{"name": "car", "tag": "Playr"}]}""", null, [], new[] { "scenes/main.json", "objects[0] object 'car' tag", "'Playr' is not one of the game's tags" } },
        { "badge naming no saved entry", Scene("""{"type": "ChosenBadge", "fields": {"key": "landInt2", "code": 2}}"""), null, [], new[] { "component 'ChosenBadge'", "field 'key'", "'landInt2'" } },
        { "badge naming a float entry", Scene("""{"type": "ChosenBadge", "fields": {"key": "playerTotalCoins"}}"""), null, [], new[] { "field 'key'", "'playerTotalCoins'" } },
        { "volume of no channel", Scene("""{"type": "VolumeStep", "fields": {"channel": "musik"}}"""), null, [], new[] { "component 'VolumeStep'", "field 'channel'", "'musik' is no volume" } },
        { "Back pressing no button", Scene("""{"type": "FocusScope", "fields": {"BackButton": "bakc"}}"""), null, [], new[] { "component 'FocusScope'", "field 'BackButton'", "no button named 'bakc'" } },
        { "field naming a missing template", Scene("""{"type": "UiButton", "fields": {"Target": "template:barrel"}}"""), null, [], new[] { "scenes/main.json", "field 'Target'", "template 'barrel' not found" } },
        { "data file too large", Model("big"), null, ["models/big.json=" + new string(' ', JsonFiles.MaxFileBytes + 1) + "{}"], new[] { "models/big.json", "bytes" } },
    };

    /// <summary>
    /// Each case runs the whole check over its own folder. The label serves only the failure text,
    /// so it can be changed freely, unlike the pieces in the last value, which are matched against
    /// the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_data_names_the_file_and_the_place(string kind, string scene, string? template, string[] extraFiles, string[] mustSay)
    {
        var root = Assets(scene, template, extraFiles);
        // Built outside Assert.Throws, so an exception from the library or the constructor fails
        // the case; the fault has to be reported by CheckAll.
        var files = new SceneFiles(Lanefire.Host.GameAssets.Library(root));
        // Assert.Throws accepts exactly LoadException. A raw parser or file exception, or even a
        // derived type, fails the case, so readers have to turn their errors into this one.
        var e = Assert.Throws<LoadException>(files.CheckAll);
        // Each piece is looked for by itself and with exact case, so the order of the pieces and
        // the wording between them are free to change. The failure text shows the whole message
        // beside the missing piece.
        foreach (var s in mustSay) Assert.True(e.Message.Contains(s, StringComparison.Ordinal), $"{kind}: '{e.Message}' should say '{s}'");
    }

    [Fact]
    public void A_link_that_stays_inside_assets_is_followed()
    {
        // The counterpart of the refused links: the target 'real.json' is relative to models,
        // where the link lies, so it stays inside the folder. A check that refused every link
        // would pass those cases and fail this one.
        var root = Assets(Model("alias"), null, ["models/real.json={\"parts\": [{\"shape\": \"box\"}]}", "models/alias.json->real.json"]);
        // Nothing is asserted because CheckAll reports a fault by throwing, and an exception fails
        // the test.
        new SceneFiles(Lanefire.Host.GameAssets.Library(root)).CheckAll();
    }

    /// <summary>
    /// Guards the cases above: if the index or the good template written by Assets were refused,
    /// they could throw for a reason of their own.
    /// </summary>
    [Fact]
    public void Good_data_loads()
    {
        // Uses the default template and a position within range, the same features that cases
        // above break one at a time.
        var root = Assets("""{"objects": [{"name": "a", "template": "crate", "position": [0, 1, 2]}]}""");
        var files = new SceneFiles(Lanefire.Host.GameAssets.Library(root));
        files.CheckAll();
    }
}
