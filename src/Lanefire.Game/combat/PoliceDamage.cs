namespace Lanefire.Game;

/// <summary>On the police car: one shot destroys it for one kill.</summary>
public class PoliceDamage : WreckingOpponent
{
    protected override float StartHealth => 1f;
    protected override int Kills => 1;
    protected override string TallyName => "police";

    public override void Start()
    {
        base.Start();
        asBlowUp.Loop = false;
    }
}
