using System.Numerics;

namespace Lanefire.Desktop.Rendering.Night;

/// <summary>The lit shader's bend, worked out on the CPU for what is drawn beside the world's meshes (engine axes).</summary>
internal static class RoadBend
{
    public static Vector3 Apply(Vector3 p, Engine.Material? material)
    {
        if (!LitShader.Bends(material)) return p;
        var origin = material!.GetVector(LitShader.BendOrigin);
        var amount = material.GetVector(LitShader.BendAmount);
        float fallOff = material.GetFloat(LitShader.BendFallOff);
        float strength = material.HasFloat(LitShader.BendFallOffStr) ? material.GetFloat(LitShader.BendFallOffStr) : 2f;
        float past = MathF.Max(0f, p.Z - origin.Z - fallOff);
        if (past <= 0f) return p;
        float f = strength == 2f ? past * past : MathF.Pow(past, strength);
        return new Vector3(p.X + (amount.X + amount.Z) * f, p.Y + amount.Y * f, p.Z);
    }
}
