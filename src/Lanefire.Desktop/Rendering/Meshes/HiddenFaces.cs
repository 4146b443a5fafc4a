using System.Numerics;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// Finds the triangles no one can see: pairs that lie on each other back to back, where two parts of a model meet
/// face to face (the ends of the road's strips of segments, a cab standing on a chassis of the same width), each
/// facing into the other part; and triangles wholly inside a box part of the same model (the backs of windows set
/// into a wall, the feet of road markings in the road). A solid box hides whatever lies within it from every
/// outside view. A triangle lying on a box's face is not within it, so no face that can be seen goes.
/// </summary>
public static class HiddenFaces
{
    // Corners closer than this count as one (model units are metres).
    private const float Snap = 1e-4f;

    /// <summary>For each triangle of the list, whether it can be seen; with the model it was built from, also those within its boxes.</summary>
    public static bool[] Visible(MeshData mesh, Engine.Model? model = null) => Visible(mesh, model, SolidGrid.Cell);

    /// <param name="gridCell">The size of the cells the box solids are filed in (a huge one tests every solid).</param>
    internal static bool[] Visible(MeshData mesh, Engine.Model? model, float gridCell)
    {
        int triangles = mesh.TriangleCount;
        var visible = new bool[triangles];
        Array.Fill(visible, true);
        // Triangles on the same three corners, found by sorting their keys: runs of equal keys are the candidates.
        var keys = new (Corner, Corner, Corner)[triangles];
        var order = new int[triangles];
        for (int t = 0; t < triangles; t++)
        {
            keys[t] = Key(mesh, t);
            order[t] = t;
        }
        Array.Sort(keys, order, KeyOrder.Instance);
        for (int start = 0; start < triangles;)
        {
            int end = start + 1;
            while (end < triangles && keys[end] == keys[start]) end++;
            for (int i = start; i < end; i++)
                for (int j = i + 1; j < end; j++)
                {
                    int a = order[i], b = order[j];
                    if (!visible[a] || !visible[b]) continue;
                    if (Vector3.Dot(Face(mesh, a), Face(mesh, b)) < -0.999f) visible[a] = visible[b] = false;
                }
            start = end;
        }
        if (model is not null) HideWithinBoxes(mesh, model, visible, gridCell);
        return visible;
    }

    // How far within a box a triangle's middle must lie to count as inside it.
    private const float Depth = 1e-3f;

    private static void HideWithinBoxes(MeshData mesh, Engine.Model model, bool[] visible, float gridCell)
    {
        if (MeshBuilder.PartStarts(mesh, model) is not { } starts) return;
        var solids = new List<BoxSolid>();
        var partOfTriangle = new int[mesh.TriangleCount];
        for (int p = 0; p < model.Parts.Count; p++)
        {
            var part = model.Parts[p];
            int from = starts[p], to = starts[p + 1];
            for (int t = from; t < to; t++) partOfTriangle[t] = p;
            if (part.Shape != Engine.PrimitiveShape.Box || to <= from) continue;
            var half = Vector3.Abs(part.Size) * 0.5f;
            if (half.X <= Depth || half.Y <= Depth || half.Z <= Depth) continue;
            Vector3 min = mesh.Positions[3 * from], max = min;
            for (int v = 3 * from; v < 3 * to; v++)
            {
                min = Vector3.Min(min, mesh.Positions[v]);
                max = Vector3.Max(max, mesh.Positions[v]);
            }
            solids.Add(new BoxSolid(p, part.Position, Quaternion.Inverse(Engine.MathX.Euler(part.Rotation)), half, min, max));
        }
        if (solids.Count == 0) return;
        var grid = new SolidGrid(solids, Snap, gridCell);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (!visible[t]) continue;
            var a = mesh.Positions[3 * t];
            var b = mesh.Positions[3 * t + 1];
            var c = mesh.Positions[3 * t + 2];
            var lo = Vector3.Min(a, Vector3.Min(b, c));
            var hi = Vector3.Max(a, Vector3.Max(b, c));
            var middle = (a + b + c) / 3f;
            if (WithinAny(solids, grid.At(lo), partOfTriangle[t], a, b, c, lo, hi, middle)
                || WithinAny(solids, grid.Everywhere, partOfTriangle[t], a, b, c, lo, hi, middle))
                visible[t] = false;
        }
    }

    /// <summary>Whether one of the listed solids, of another part than the triangle's own, holds the triangle.</summary>
    private static bool WithinAny(List<BoxSolid> solids, List<int> listed, int ownPart, Vector3 a, Vector3 b, Vector3 c,
        Vector3 lo, Vector3 hi, Vector3 middle)
    {
        foreach (int i in listed)
        {
            var s = solids[i];
            if (s.Part == ownPart) continue;
            if (lo.X < s.Min.X - Snap || lo.Y < s.Min.Y - Snap || lo.Z < s.Min.Z - Snap
                || hi.X > s.Max.X + Snap || hi.Y > s.Max.Y + Snap || hi.Z > s.Max.Z + Snap) continue;
            if (s.Holds(a, Snap) && s.Holds(b, Snap) && s.Holds(c, Snap) && s.Holds(middle, -Depth)) return true;
        }
        return false;
    }

    private readonly record struct Corner(long X, long Y, long Z) : IComparable<Corner>
    {
        public static Corner Of(Vector3 p) => new(Snapped(p.X), Snapped(p.Y), Snapped(p.Z));
        private static long Snapped(float v) => (long)MathF.Round(v / Snap);

        public int CompareTo(Corner other) =>
            X != other.X ? X.CompareTo(other.X) : Y != other.Y ? Y.CompareTo(other.Y) : Z.CompareTo(other.Z);
    }

    private sealed class KeyOrder : IComparer<(Corner, Corner, Corner)>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare((Corner, Corner, Corner) x, (Corner, Corner, Corner) y)
        {
            int c = x.Item1.CompareTo(y.Item1);
            if (c == 0) c = x.Item2.CompareTo(y.Item2);
            return c != 0 ? c : x.Item3.CompareTo(y.Item3);
        }
    }

    /// <summary>The triangle's corners in a fixed order, so that the same three corners give the same key whatever their order.</summary>
    private static (Corner, Corner, Corner) Key(MeshData mesh, int t)
    {
        var a = Corner.Of(mesh.Positions[3 * t]);
        var b = Corner.Of(mesh.Positions[3 * t + 1]);
        var c = Corner.Of(mesh.Positions[3 * t + 2]);
        if (a.CompareTo(b) > 0) (a, b) = (b, a);
        if (b.CompareTo(c) > 0) (b, c) = (c, b);
        if (a.CompareTo(b) > 0) (a, b) = (b, a);
        return (a, b, c);
    }

    private static Vector3 Face(MeshData mesh, int t)
    {
        var a = mesh.Positions[3 * t];
        var n = Vector3.Cross(mesh.Positions[3 * t + 1] - a, mesh.Positions[3 * t + 2] - a);
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.Zero;
    }
}
