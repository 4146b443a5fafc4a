namespace Lanefire.Game;

/// <summary>On the SWAT vehicle: two shots destroy it for three kills.</summary>
public class SwatDamage : WreckingOpponent
{
    protected override float StartHealth => 2f;
    protected override int Kills => 3;
    protected override string TallyName => "swat";
}
