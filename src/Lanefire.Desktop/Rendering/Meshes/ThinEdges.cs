using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// For copies farther away: the rims of thin plates. A window band, a lane marking, a stripe or a lamp is a box a few
/// centimetres thick, often half set into the wall or body it sits on; its broad faces are what one sees, and the
/// part of its rim that stands out is a sliver under a pixel wide once the copy is far enough. Those rim triangles
/// are left out; the plate's broad faces stay.
/// </summary>
public static class ThinEdges
{
    /// <summary>A box at most this thick (metres), and under half as thick as it is wide, is a plate.</summary>
    public const float PlateThickness = 0.15f;

    /// <summary>Marks as not visible the rims of the model's plates that stand out at most <paramref name="rimWidth"/> (the mesh is the model's, built part by part).</summary>
    public static void Hide(MeshData mesh, Model model, bool[] visible, float rimWidth)
    {
        if (MeshBuilder.PartStarts(mesh, model) is not { } starts) return;
        var boxes = Boxes(model);
        for (int part = 0; part < model.Parts.Count; part++)
        {
            var plate = model.Parts[part];
            if (ThinAxis(plate) is not { } axis || StandsOut(plate, part, axis, boxes) > rimWidth) continue;
            var unturn = Quaternion.Inverse(MathX.Euler(plate.Rotation));
            for (int t = starts[part]; t < starts[part + 1]; t++)
            {
                var a = mesh.Positions[3 * t];
                var face = Vector3.Cross(mesh.Positions[3 * t + 1] - a, mesh.Positions[3 * t + 2] - a);
                if (face.LengthSquared() == 0) continue;
                var local = Vector3.Transform(Vector3.Normalize(face), unturn);
                if (MathF.Abs(Component(local, axis)) < 0.9f) visible[t] = false;
            }
        }
    }

    /// <summary>The axis a box part is thin along (0 x, 1 y, 2 z), if it is a plate.</summary>
    public static int? ThinAxis(ModelPart part)
    {
        if (part.Shape != PrimitiveShape.Box) return null;
        var s = Vector3.Abs(part.Size);
        int axis = s.X <= s.Y && s.X <= s.Z ? 0 : s.Y <= s.Z ? 1 : 2;
        float thin = Component(s, axis);
        float next = axis switch { 0 => MathF.Min(s.Y, s.Z), 1 => MathF.Min(s.X, s.Z), _ => MathF.Min(s.X, s.Y) };
        return thin > 0 && thin <= PlateThickness && thin < 0.5f * next ? axis : null;
    }

    // Points sampled across the plate's thickness to find how much of it is set into other boxes.
    private const int Samples = 16;

    private static BoxSolid[] Boxes(Model model)
    {
        var solids = new List<BoxSolid>();
        for (int i = 0; i < model.Parts.Count; i++)
            if (model.Parts[i].Shape == PrimitiveShape.Box) solids.Add(BoxSolid.Of(i, model.Parts[i]));
        return solids.ToArray();
    }

    /// <summary>How far the plate stands out of the other boxes it is set into: its thickness less what lies within them, along its middle.</summary>
    private static float StandsOut(ModelPart plate, int part, int axis, BoxSolid[] boxes)
    {
        float thickness = Component(Vector3.Abs(plate.Size), axis);
        var turn = MathX.Euler(plate.Rotation);
        var across = Vector3.Transform(axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, turn);
        int inside = 0;
        for (int i = 0; i < Samples; i++)
        {
            var p = plate.Position + across * (thickness * ((i + 0.5f) / Samples - 0.5f));
            foreach (var box in boxes)
                if (box.Part != part && box.Holds(p))
                {
                    inside++;
                    break;
                }
        }
        return thickness * (Samples - inside) / Samples;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
