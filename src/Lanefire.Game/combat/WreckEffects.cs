using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The explosion an opponent leaves where it is destroyed.</summary>
public static class WreckEffects
{
    /// <summary>
    /// A copy of <paramref name="effect"/> at the opponent's place, which becomes the effect the next explosion
    /// copies. Once the last explosion has already vanished there is nothing left to copy: no explosion, and the
    /// field keeps the vanished one.
    /// </summary>
    public static GameObject Explode(Behaviour opponent, GameObject effect)
    {
        if (effect.IsRemoved) return effect;
        var at = opponent.Transform;
        return opponent.Instantiate(effect, at.Position, at.Rotation);
    }
}
