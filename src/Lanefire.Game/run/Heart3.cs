namespace Lanefire.Game;

/// <summary>Heart icon 3: shown from health 3 up.</summary>
public class Heart3 : HeartIcon
{
    protected override int Number => 3;
}
