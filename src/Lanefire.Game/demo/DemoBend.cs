using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Demo scene only: bends the road material down and swings it slowly, from this object's position.</summary>
public class DemoBend : Behaviour
{
    public Material? bendMaterial;

    public override void Start()
    {
        bendMaterial?.SetFloat("_BendFallOff", 17f);
        bendMaterial?.SetFloat("_BendFallOffStr", 2f);
    }

    public override void Update()
    {
        if (bendMaterial is null) return;
        var p = Transform.Position;
        bendMaterial.SetVector("_BendOrigin", new Vector4(p, 0));
        bendMaterial.SetVector("_BendAmount", new Vector4(0, -0.01f, 0.03f * MathF.Sin(Time.Time), 0));
    }
}
