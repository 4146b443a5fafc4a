namespace Lanefire.Game;

/// <summary>Drives the Blue passing car across the road.</summary>
public class PCBlue : PassingCarDrive
{
}
