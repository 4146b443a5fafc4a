using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>An empty marker for the car's start point in a run scene.</summary>
public class startPosition : Behaviour
{
}
