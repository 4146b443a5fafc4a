namespace Lanefire.Engine;

/// <summary>What a drawn thing is to the effects that only the player sees.</summary>
public enum EffectKind { Player, LifeIcon, Shot, Explosion, EndPanel }

/// <summary>
/// Marks an object, and everything drawn under it, for the front end's effects (the hit shake, the popping heart,
/// the car's lean, muzzle flashes, bursts, the darkened frame behind the panel that ends a run). Set in the data,
/// so the effects follow the data, not the game's object names, tags or classes; the nearest marker above a drawn
/// mesh says what it is. It changes nothing in the game.
/// </summary>
public sealed class EffectRole : Component
{
    public EffectKind Kind;
}
