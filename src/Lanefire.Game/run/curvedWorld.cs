using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Feeds the world-bend material: a fixed fall-off, the bend's origin at this object, a constant downward bend and a
/// slow sideways sway (amplitude 0.03, period 2π s of scaled time, so it stops while the game is frozen).
/// Every object drawn with the material bends alike, since the properties belong to the material.
/// </summary>
public class curvedWorld : Behaviour
{
    public Material? curvedSurfaceMat;

    public override void Start()
    {
        curvedSurfaceMat!.SetFloat("_BendFallOff", 17f);
        curvedSurfaceMat.SetFloat("_BendFallOffStr", 2f);
    }

    public override void Update()
    {
        var origin = Transform.Position;
        curvedSurfaceMat!.SetVector("_BendOrigin", new Vector4(origin, 0f));
        curvedSurfaceMat.SetVector("_BendAmount", new Vector4(0f, -0.01f, 0.03f * MathF.Sin(Time.Time), 0f));
    }
}
