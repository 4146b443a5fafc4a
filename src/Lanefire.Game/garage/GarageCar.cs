using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>One car of the garage ring, with the scene objects that show it.</summary>
internal sealed class GarageCar
{
    public required int Index { get; init; }
    public required GameObject Model { get; init; }
    /// <summary>The locked look; the three sedans have none.</summary>
    public GameObject? Overlay { get; init; }
    public required GameObject Stats { get; init; }
    public GameObject[] Tags { get; init; } = [];
    /// <summary>Saved key that says the car is owned; null for the free sedans.</summary>
    public IntKey? OwnershipKey { get; init; }
    public required string ChosenLine { get; init; }

    public bool Free => OwnershipKey is null;

    /// <summary>The car code the run reads from "playerInt": 1, 11, 21 ... 101.</summary>
    public int Code => Index * 10 - 9;
}

/// <summary>A price tag of a car: pressing it buys the car for the price in coins or in kills.</summary>
internal sealed record PriceTag(GameObject Tag, int Car, bool InCoins, int Price);
