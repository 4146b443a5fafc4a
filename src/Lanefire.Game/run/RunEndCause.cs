namespace Lanefire.Game;

/// <summary>What cost the car a point of health: the last one is what ended the run.</summary>
public enum RunEndCause
{
    None,
    Bomb,
    PoliceCar,
    SwatVan,
    CrossingCar,
    ShotPassingCar,
}
