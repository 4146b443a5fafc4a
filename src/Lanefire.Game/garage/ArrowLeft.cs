using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The land shop's left arrow: shows the previous land of the ring and logs its number.</summary>
public sealed class ArrowLeft : Behaviour
{
    /// <summary>The Left action steps as the arrow does.</summary>
    public override void Update()
    {
        if (Input.Actions.Pressed(GameActions.Left)) Clicked();
    }

    /// <summary>Bound to the left arrow button.</summary>
    public void Clicked()
    {
        int k = selectLand.landInt;
        if (k >= 1 && k <= selectLand.LandCount) selectLand.landInt = selectLand.Previous(k);
        Log.Write(selectLand.landInt.ToString());
    }
}
