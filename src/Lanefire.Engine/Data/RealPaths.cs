namespace Lanefire.Engine.Data;

/// <summary>The path a file really has once every link on the way to it is followed, as the system follows them.</summary>
public static class RealPaths
{
    private const int MaxLinks = 40;

    public static string Of(string path)
    {
        int links = 0;
        var full = Path.GetFullPath(path);
        while (true)
        {
            var root = Path.GetPathRoot(full) ?? "/";
            var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            var current = root;
            bool followed = false;
            for (int i = 0; i < parts.Length; i++)
            {
                var next = Path.Combine(current, parts[i]);
                var target = new FileInfo(next).LinkTarget;
                if (target is not null)
                {
                    if (++links > MaxLinks) throw new IOException($"too many links on the way to '{path}'");
                    // A relative link counts from the folder that holds it; what follows it is looked at anew.
                    full = Path.GetFullPath(Path.Combine([Path.GetFullPath(target, current), .. parts[(i + 1)..]]));
                    followed = true;
                    break;
                }
                current = next;
            }
            if (!followed) return current;
        }
    }
}
