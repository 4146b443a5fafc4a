namespace Lanefire.Game;

/// <summary>Drives the Green passing car across the road.</summary>
public class PCGreen : PassingCarDrive
{
}
