/*
 * Checks how a list of plain records, which are not components themselves, is read from a
 * template's JSON into a public field of a behaviour. Build turns JSON text into an object tree
 * with ObjectBuilder, and each test then looks at the Holder on the root, or at the LoadException
 * that came instead.
 */
using System.Text.Json;
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

public class RecordFieldTests
{
    public sealed class Entry
    {
        /// <summary>
        /// Plain data here, although the same key next to "fields" names a component's type in the
        /// JSON.
        /// </summary>
        public string type = "";
        public int size;
        public GameObject? target;
    }

    public sealed class Holder : Behaviour
    {
        public List<Entry> entries = new();
    }

    private static GameObject Build(string json)
    {
        // Holder is named in the JSON only by its type name, so its assembly is registered before
        // the builder runs.
        ComponentTypes.Register(typeof(Holder).Assembly);
        var root = Directory.CreateTempSubdirectory("lanefire-records").FullName;
        var doc = JsonDocument.Parse(json).RootElement;
        return new ObjectBuilder(new AssetLibrary(root), "test.json").BuildTemplate(doc);
    }

    [Fact]
    public void A_list_of_plain_records_is_filled_field_by_field_with_references_resolved()
    {
        var o = Build("""
            {"name": "h", "components": [{"type": "Holder", "fields": {"entries": [
              {"type": "Floor", "size": 3, "target": "./child"}, {"type": "Rock"}]}}],
             "children": [{"name": "child"}]}
            """);
        var entries = o.GetComponent<Holder>()!.entries;
        Assert.Equal(["Floor", "Rock"], entries.Select(e => e.type));
        Assert.Equal(3, entries[0].size);
        Assert.Same(o.FindChild("child"), entries[0].target);
        // The second record gives no "target", so the field keeps its initial null.
        Assert.Null(entries[1].target);
    }

    [Fact]
    public void An_unknown_record_field_is_a_load_error_naming_it()
    {
        var e = Assert.Throws<LoadException>(() => Build("""
            {"name": "h", "components": [{"type": "Holder", "fields": {"entries": [{"sise": 3}]}}]}
            """));
        Assert.Contains("sise", e.Message);
    }
}
