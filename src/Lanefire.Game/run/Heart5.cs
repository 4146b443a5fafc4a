namespace Lanefire.Game;

/// <summary>Heart icon 5: shown from health 5 up.</summary>
public class Heart5 : HeartIcon
{
    protected override int Number => 5;
}
