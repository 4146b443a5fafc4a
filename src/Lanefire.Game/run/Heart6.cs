namespace Lanefire.Game;

/// <summary>Heart icon 6: shown from health 6 up.</summary>
public class Heart6 : HeartIcon
{
    protected override int Number => 6;
}
