using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car codes a run can drive: 1, 11, 21 ... 101 (the garage ring's position k gives 10k − 9). A saved code
/// outside them (a hand-edited file, or none saved when a run scene is the first scene) would make a run with no
/// car that nothing can end, so wherever a run's car is read such a code is replaced by the red sedan's.
/// </summary>
public static class CarCodes
{
    public const int RedSedan = 1;

    public static bool IsKnown(int code) => code is >= 1 and <= 101 && code % 10 == 1;

    /// <summary>
    /// The saved car code, or <see cref="RedSedan"/> in place of an unknown one: the save is mended (so the hearts,
    /// pickups and the garage read the same car) with one warning naming the value found.
    /// </summary>
    public static int ReadChosen(ProgressStore store, DebugLog log)
    {
        int code = store.Get(SavedKeys.PlayerInt);
        if (IsKnown(code)) return code;
        log.Warning($"car code {code} names no car; the red sedan (1) drives");
        store.Set(SavedKeys.PlayerInt, RedSedan);
        return RedSedan;
    }
}
