namespace Lanefire.Game;

/// <summary>Heart icon 1: shown from health 1 up.</summary>
public class Heart1 : HeartIcon
{
    protected override int Number => 1;
}
