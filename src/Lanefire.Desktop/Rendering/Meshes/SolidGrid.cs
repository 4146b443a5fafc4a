using System.Numerics;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// A model's box solids filed by where they stand on the ground (cells of x and z), so that a triangle is tested only
/// against the solids whose bounds reach its own lowest corner: any box that holds the whole triangle holds that
/// corner too. A land's road tile carries hundreds of boxes along 200 m; testing each of its triangles against every
/// one of them made welding it the slowest step of the title's preparation.
/// </summary>
internal sealed class SolidGrid
{
    public const float Cell = 4f;
    // A box that would be filed in more cells than this (a ground plate under everything) is tested everywhere.
    private const int MostCells = 4096;

    private readonly Dictionary<(int, int), List<int>> cells = new();
    private readonly List<int> everywhere = new();
    private static readonly List<int> None = new();

    private readonly float cell;

    public SolidGrid(IReadOnlyList<BoxSolid> solids, float slack, float cell = Cell)
    {
        this.cell = cell;
        for (int i = 0; i < solids.Count; i++)
        {
            var (x0, z0) = CellOf(solids[i].Min - new Vector3(slack));
            var (x1, z1) = CellOf(solids[i].Max + new Vector3(slack));
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostCells)
            {
                everywhere.Add(i);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
    }

    /// <summary>The solids tested everywhere, whatever the point.</summary>
    public List<int> Everywhere => everywhere;

    /// <summary>The solids filed in the cell of <paramref name="p"/> (besides those tested everywhere).</summary>
    public List<int> At(Vector3 p) => cells.GetValueOrDefault(CellOf(p)) ?? None;

    private (int, int) CellOf(Vector3 p) =>
        ((int)MathF.Floor(Math.Clamp(p.X / cell, -1e6f, 1e6f)), (int)MathF.Floor(Math.Clamp(p.Z / cell, -1e6f, 1e6f)));
}
