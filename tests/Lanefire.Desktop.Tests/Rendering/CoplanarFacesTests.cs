using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>
/// Two parts of a car whose faces lie in one plane, turned the same way and overlapping, fight over which is drawn:
/// the overlap shows as a jagged stripe of both colours that crawls as the car moves. The cars are seen close up, in
/// the run and on the garage's turntable.
/// </summary>
public class CoplanarFacesTests
{
    private readonly record struct Face(int Part, int Axis, int Side, float Plane, Vector2 Min, Vector2 Max);

    [Fact]
    public void No_two_parts_of_a_car_share_a_face_in_another_colour()
    {
        var library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);
        var root = Path.Combine(library.Root, "models");
        var cars = Directory.GetFiles(Path.Combine(root, "cars"), "*.json").Concat(Directory.GetFiles(Path.Combine(root, "garage"), "car_*.json"));
        var fights = new List<string>();
        foreach (var file in cars)
        {
            var name = Path.GetRelativePath(root, file)[..^".json".Length].Replace('\\', '/');
            var parts = library.Model(name, "test").Parts;
            var faces = parts.SelectMany(Faces).ToList();
            for (int a = 0; a < faces.Count; a++)
                for (int b = a + 1; b < faces.Count; b++)
                {
                    var (f, g) = (faces[a], faces[b]);
                    if (f.Part == g.Part || f.Axis != g.Axis || f.Side != g.Side || MathF.Abs(f.Plane - g.Plane) > 1e-4f) continue;
                    if (parts[f.Part].Colour == parts[g.Part].Colour) continue;
                    var overlap = Vector2.Min(f.Max, g.Max) - Vector2.Max(f.Min, g.Min);
                    if (overlap.X > 1e-3f && overlap.Y > 1e-3f) fights.Add($"{name}: parts {f.Part} and {g.Part}");
                }
        }
        Assert.True(fights.Count == 0, string.Join("; ", fights.Distinct()));
    }

    /// <summary>The six faces of a box part turned by quarter turns (other parts are left out).</summary>
    private static IEnumerable<Face> Faces(ModelPart part, int index)
    {
        if (part.Shape != PrimitiveShape.Box) yield break;
        if (new[] { part.Rotation.X, part.Rotation.Y, part.Rotation.Z }.Any(r => MathF.Abs(r / 90 - MathF.Round(r / 90)) > 1e-4f)) yield break;
        var turn = MathX.Euler(part.Rotation);
        var half = Vector3.Abs(part.Size) * 0.5f;
        var reach = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), turn)) + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), turn))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), turn));
        var lo = part.Position - reach;
        var hi = part.Position + reach;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector2 Across(Vector3 v) => axis switch { 0 => new(v.Y, v.Z), 1 => new(v.X, v.Z), _ => new(v.X, v.Y) };
            float At(Vector3 v) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
            yield return new Face(index, axis, -1, At(lo), Across(lo), Across(hi));
            yield return new Face(index, axis, 1, At(hi), Across(lo), Across(hi));
        }
    }
}
