namespace Lanefire.Game;

/// <summary>Heart icon 4: shown from health 4 up.</summary>
public class Heart4 : HeartIcon
{
    protected override int Number => 4;
}
