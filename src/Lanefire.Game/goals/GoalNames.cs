namespace Lanefire.Game;

/// <summary>The names the goal screens give cars, lands and guns.</summary>
public static class GoalNames
{
    private static readonly string[] Cars = ["Red Sedan", "Blue Sedan", "Green Sedan", "Pickup", "Humvee", "XZ21", "Tank", "Semi", "Spacejet", "Hotrod", "UFO"];
    private static readonly string[] Lands = ["Light", "Dark", "Sunset", "Midnight", "Green", "Smog"];

    public static string Car(int code) => CarCodes.IsKnown(code) ? Cars[(code - 1) / 10] : "?";

    /// <summary>The car at the garage ring's place k (1 to 11).</summary>
    public static string CarAt(int k) => Cars[k - 1];

    public static string Land(int land) => land is >= 1 and <= 6 ? Lands[land - 1] : Lands[0];

    public static string Gun(int gun) => gun is >= 1 and <= 4 ? $"Gun {gun}" : "Starter";
}
