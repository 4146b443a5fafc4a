using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Finds the pairs of boxes whose world-aligned bounds meet in x and z, in time that grows with the number of
/// boxes, however they are spread over the road and beside it: every box is filed under the square cells of the
/// ground it covers (a hash grid), and only boxes filed under one cell are compared. A pair sharing several cells
/// is reported once, from the cell holding the corner where their overlap begins. Boxes too big for the grid (the
/// long ground tiles, the clean-up walls) or with no finite bounds are compared with every box instead.
/// Every buffer is kept, so a step allocates nothing once the scene has settled.
/// </summary>
internal sealed class GridBroadPhase
{
    /// <summary>About a car's length: most boxes lie in one to four cells.</summary>
    public const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerBox = 32;

    private struct Filed
    {
        public int CellX, CellZ, Box;
    }

    // Room for a busy road from the start (a few hundred boxes, each in a cell or two), so none grows during a run.
    private Filed[] filed = new Filed[1024];
    private Filed[] sorted = new Filed[1024];
    private int[] bucketStart = new int[2049];
    private int[] cursor = new int[2048];
    private int[] large = new int[16];
    private bool[] isLarge = new bool[256];

    /// <summary>
    /// Appends to <paramref name="pairs"/> every pair (i, j) of boxes whose bounds meet in x and z (touching counts),
    /// each once, in no particular order; the caller tests y and the boxes themselves.
    /// </summary>
    public void FindPairs(ReadOnlySpan<Vector3> min, ReadOnlySpan<Vector3> max, List<(int A, int B)> pairs)
    {
        int count = min.Length;
        int filedCount = 0, largeCount = 0;
        if (isLarge.Length < count) isLarge = new bool[Math.Max(count, isLarge.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            isLarge[i] = false;
            if (!Cells(min[i], max[i], out int x0, out int z0, out int x1, out int z1))
            {
                isLarge[i] = true;
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = i;
                continue;
            }
            int cells = (x1 - x0 + 1) * (z1 - z0 + 1);
            if (filedCount + cells > filed.Length) Array.Resize(ref filed, Math.Max(filed.Length * 2, filedCount + cells));
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    filed[filedCount++] = new Filed { CellX = x, CellZ = z, Box = i };
        }
        SortIntoBuckets(filedCount, out int buckets);
        for (int bucket = 0; bucket < buckets; bucket++)
        {
            int end = bucketStart[bucket + 1];
            for (int p = bucketStart[bucket]; p < end; p++)
            {
                ref readonly var f = ref sorted[p];
                for (int q = p + 1; q < end; q++)
                {
                    ref readonly var g = ref sorted[q];
                    // Two cells can share a bucket: only boxes filed under the same cell are neighbours here.
                    if (f.CellX != g.CellX || f.CellZ != g.CellZ) continue;
                    int a = f.Box, b = g.Box;
                    if (min[b].X > max[a].X || min[a].X > max[b].X || min[b].Z > max[a].Z || min[a].Z > max[b].Z) continue;
                    if (Cell(MathF.Max(min[a].X, min[b].X)) != f.CellX || Cell(MathF.Max(min[a].Z, min[b].Z)) != f.CellZ) continue;
                    pairs.Add((a, b));
                }
            }
        }
        for (int l = 0; l < largeCount; l++)
        {
            int a = large[l];
            for (int b = 0; b < count; b++)
            {
                // A pair of two large boxes is met once, from the first of them.
                if (b == a || (isLarge[b] && b < a)) continue;
                if (min[b].X > max[a].X || min[a].X > max[b].X || min[b].Z > max[a].Z || min[a].Z > max[b].Z)
                {
                    // Bounds that are not numbers never separate: the box is then tested like any other.
                    if (IsFinite(min[a]) && IsFinite(max[a]) && IsFinite(min[b]) && IsFinite(max[b])) continue;
                }
                pairs.Add((a, b));
            }
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Z);

    private static int Cell(float v) => (int)MathF.Floor(v * InverseCell);

    /// <summary>The cells a box covers; false when it is too big for the grid or its bounds are not finite.</summary>
    private static bool Cells(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        float spanX = (max.X - min.X) * InverseCell, spanZ = (max.Z - min.Z) * InverseCell;
        if (!(spanX >= 0 && spanZ >= 0 && (spanX + 1) * (spanZ + 1) <= MaxCellsPerBox)) return false;
        if (!(MathF.Abs(min.X) < 1e7f && MathF.Abs(min.Z) < 1e7f)) return false;
        x0 = Cell(min.X); x1 = Cell(max.X);
        z0 = Cell(min.Z); z1 = Cell(max.Z);
        return (x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerBox;
    }

    /// <summary>Orders the filed entries by bucket into <see cref="sorted"/> (a counting sort: linear); bucket b is sorted[bucketStart[b]..bucketStart[b + 1]).</summary>
    private void SortIntoBuckets(int filedCount, out int buckets)
    {
        buckets = 64;
        while (buckets < filedCount * 2) buckets *= 2;
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            cursor = new int[buckets];
        }
        if (sorted.Length < filedCount) sorted = new Filed[filed.Length];
        Array.Clear(bucketStart, 0, buckets + 1);
        int mask = buckets - 1;
        for (int i = 0; i < filedCount; i++) bucketStart[Bucket(filed[i], mask) + 1]++;
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, cursor, buckets);
        for (int i = 0; i < filedCount; i++) sorted[cursor[Bucket(filed[i], mask)]++] = filed[i];
    }

    private static int Bucket(in Filed f, int mask) => (int)((uint)(f.CellX * 73856093 ^ f.CellZ * 19349663) * 2654435761u >> 7) & mask;
}
