/*
 * Writes two templates whose next fields name each other and loads both through one AssetLibrary,
 * which has to hand out one shared object per template for the cycle to close.
 */
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

public class TemplateCycleTests
{
    public sealed class Next : Behaviour
    {
        public GameObject? next;
    }

    [Fact]
    public void Templates_may_refer_to_each_other_in_a_cycle()
    {
        var root = Directory.CreateTempSubdirectory("lanefire-cycle").FullName;
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "templates", "a.json"),
            """{"name": "a", "components": [{"type": "Next", "fields": {"next": "template:b"}}]}""");
        File.WriteAllText(Path.Combine(root, "templates", "b.json"),
            """{"name": "b", "components": [{"type": "Next", "fields": {"next": "template:a"}}]}""");
        var library = new AssetLibrary(root) { Components = TempAssets.Components };
        var a = library.Template("a", "test");
        var b = library.Template("b", "test");
        // Same compares identity: a second copy of b made for a's field would fail here even with
        // equal contents.
        Assert.Same(b, a.GetComponent<Next>()!.next);
        Assert.Same(a, b.GetComponent<Next>()!.next);
    }
}
