namespace Lanefire.Game;

/// <summary>A bronze coin, worth 1.</summary>
public class CoinBronze : SpinningCoin
{
    protected override int Value => 1;
}
