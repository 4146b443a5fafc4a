using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The shield seen round the car while it is up, blinking in its last two seconds. Only drawn: it has no volume
/// and follows the car, so the run plays the same with or without it.
/// </summary>
public class ShieldBubble : Behaviour
{
    private PowerUpTimers? timers;
    private MeshRenderer? look;

    public override void Start()
    {
        timers = PowerUpTimers.Of(this);
        look = GameObject.GetComponent<MeshRenderer>();
        if (look is not null) look.Enabled = false;
    }

    public override void Update()
    {
        if (look is null) return;
        var car = FindWithTag("Player");
        float left = timers?.Left(PowerUpTimers.Shield) ?? 0f;
        look.Enabled = car is not null && left > 0f && (left > 2f || (int)(left * 6f) % 2 == 0);
        if (car is not null) Transform.Position = car.Transform.Position;
    }
}
