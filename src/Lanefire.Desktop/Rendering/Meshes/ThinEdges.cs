using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// For copies far away: the edges of thin plates. A window band, a lane marking, a stripe or a lamp is a box a few
/// centimetres thick; its faces across the thin side are what one sees, its rim is a sliver under a pixel wide once
/// the copy is in the distance. Those rim triangles are left out of the far mesh; the plate's broad faces stay.
/// </summary>
public static class ThinEdges
{
    /// <summary>A box at most this thick (metres) counts as a plate; beyond 40 m its rim is under a pixel at 720 lines.</summary>
    public const float Thickness = 0.08f;

    /// <summary>Marks as not visible the rim triangles of the model's plates (the mesh is the model's, built part by part).</summary>
    public static void Hide(MeshData mesh, Model model, bool[] visible)
    {
        int t0 = 0;
        foreach (var part in model.Parts)
        {
            var one = new MeshData();
            MeshBuilder.AddPart(one, part);
            int count = one.TriangleCount;
            if (t0 + count > mesh.TriangleCount) return;
            if (ThinAxis(part) is { } axis)
            {
                var unturn = Quaternion.Inverse(MathX.Euler(part.Rotation));
                for (int t = t0; t < t0 + count; t++)
                {
                    var a = mesh.Positions[3 * t];
                    var face = Vector3.Cross(mesh.Positions[3 * t + 1] - a, mesh.Positions[3 * t + 2] - a);
                    if (face.LengthSquared() == 0) continue;
                    var local = Vector3.Transform(Vector3.Normalize(face), unturn);
                    if (MathF.Abs(Component(local, axis)) < 0.9f) visible[t] = false;
                }
            }
            t0 += count;
        }
    }

    /// <summary>The axis a box part is thin along (0 x, 1 y, 2 z), if it is a plate: thin, and much thinner than it is wide.</summary>
    public static int? ThinAxis(ModelPart part)
    {
        if (part.Shape != PrimitiveShape.Box) return null;
        var s = Vector3.Abs(part.Size);
        int axis = s.X <= s.Y && s.X <= s.Z ? 0 : s.Y <= s.Z ? 1 : 2;
        float thin = Component(s, axis);
        float next = axis switch { 0 => MathF.Min(s.Y, s.Z), 1 => MathF.Min(s.X, s.Z), _ => MathF.Min(s.X, s.Y) };
        return thin > 0 && thin <= Thickness && thin < 0.5f * next ? axis : null;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
