namespace Lanefire.Game;

/// <summary>Heart icon 2: shown from health 2 up.</summary>
public class Heart2 : HeartIcon
{
    protected override int Number => 2;
}
