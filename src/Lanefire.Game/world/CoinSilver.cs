namespace Lanefire.Game;

/// <summary>A silver coin, worth 2.</summary>
public class CoinSilver : SpinningCoin
{
    protected override int Value => 2;
}
