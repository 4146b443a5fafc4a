using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The land shop's right arrow: shows the next land of the ring.</summary>
public sealed class ArrowRight : Behaviour
{
    /// <summary>Bound to the right arrow button.</summary>
    public void Clicked()
    {
        int k = selectLand.landInt;
        if (k >= 1 && k <= selectLand.LandCount) selectLand.landInt = selectLand.Next(k);
    }
}
