using Lanefire.Engine;

// Writes saved progress as fast as it can so a test can kill it mid-write. Every write sets every entry to the
// same generation number, so a file that loads with mixed numbers would show a torn write.
//   probe write DIR   — loop: generation g = last + 1 written to all keys, flushed
//   probe read DIR    — prints "ok G" when all entries agree, "mixed" otherwise, then "bak G" (or "bak none",
//                       "bak mixed", "bak bad") for progress.json.bak as it lay on disk, plus the warnings seen
if (args.Length != 2) return 2;
const int Keys = 40;
var backupLine = BackupLine(Path.Combine(args[1], ProgressStore.FileName + ".bak"));
var log = new DebugLog();
var store = new ProgressStore(args[1], log);
if (args[0] == "read")
{
    var values = Enumerable.Range(0, Keys).Select(i => (store.GetInt($"int{i}", 0), store.GetFloat($"float{i}", 0f))).ToList();
    bool same = values.All(v => v.Item1 == values[0].Item1 && v.Item2 == values[0].Item1);
    Console.WriteLine(same ? $"ok {values[0].Item1}" : "mixed");
    Console.WriteLine(backupLine);
    foreach (var l in log.Lines) Console.WriteLine(l);
    return 0;
}
int g = store.GetInt("int0", 0);
Console.WriteLine($"start {g}");
Console.Out.Flush();
int first = g + 1;
while (true)
{
    g++;
    for (int i = 0; i < Keys; i++)
    {
        store.SetInt($"int{i}", g);
        store.SetFloat($"float{i}", g);
    }
    store.Flush();
    if (g == first)
    {
        // Tells the test that writing is under way, so its kill lands among writes even on a busy machine.
        Console.WriteLine("writing");
        Console.Out.Flush();
    }
}

static string BackupLine(string path)
{
    if (!File.Exists(path)) return "bak none";
    var file = ProgressFile.Parse(File.ReadAllBytes(path));
    if (!file.Clean) return "bak bad";
    var g = file.Ints.GetValueOrDefault("int0");
    bool same = Enumerable.Range(0, Keys).All(i => file.Ints.GetValueOrDefault($"int{i}") == g && file.Floats.GetValueOrDefault($"float{i}") == g);
    return same ? $"bak {g}" : "bak mixed";
}
