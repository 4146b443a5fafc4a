using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The names the goal screens give cars, lands and guns, in the language shown.</summary>
public static class GoalNames
{
    public static string Car(Texts t, int code) => CarCodes.IsKnown(code) ? CarAt(t, (code - 1) / 10 + 1) : "?";

    /// <summary>The car at the garage ring's place k (1 to 11).</summary>
    public static string CarAt(Texts t, int k) => t.Get("names.car" + NumberText.Of(k));

    public static string Land(Texts t, int land) => t.Get("names.land" + NumberText.Of(land is >= 1 and <= 6 ? land : 1));

    public static string Gun(Texts t, int gun) => gun is >= 1 and <= 4 ? t.Format("names.gun", ("n", NumberText.Of(gun))) : t.Get("names.starterGun");
}
