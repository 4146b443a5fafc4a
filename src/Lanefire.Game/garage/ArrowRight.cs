using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The land shop's right arrow: shows the next land of the ring.</summary>
public sealed class ArrowRight : Behaviour
{
    /// <summary>The Right action steps as the arrow does.</summary>
    public override void Update()
    {
        if (Input.Actions.Pressed(GameActions.Right)) Clicked();
    }

    /// <summary>Bound to the right arrow button.</summary>
    public void Clicked()
    {
        int k = selectLand.landInt;
        if (k >= 1 && k <= selectLand.LandCount) selectLand.landInt = selectLand.Next(k);
    }
}
