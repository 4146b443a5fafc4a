namespace Lanefire.Game;

/// <summary>A gold coin, worth 3.</summary>
public class CoinGold : SpinningCoin
{
    protected override int Value => 3;
}
