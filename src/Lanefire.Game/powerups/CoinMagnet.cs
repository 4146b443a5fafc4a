using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// While the magnet runs, coins coming down the car's lane and the lanes either side of it fly to the car, which
/// then collects them as it would by driving into them.
/// </summary>
public class CoinMagnet : Behaviour
{
    /// <summary>How far across a coin is pulled: the car's lane and one lane either side.</summary>
    public float across = 3.2f;
    /// <summary>How far ahead the pull reaches.</summary>
    public float ahead = 30f;
    /// <summary>Units a coin moves toward the car each fixed step, on top of the road's move.</summary>
    public float pull = 0.5f;

    private PowerUpTimers? timers;

    public override void Start() => timers = GameObject.GetComponent<PowerUpTimers>();

    public override void FixedUpdate()
    {
        if (timers is null || !timers.On(PowerUpTimers.Magnet)) return;
        var car = FindWithTag("Player");
        if (car is null) return;
        var target = car.Transform.Position + new Vector3(0f, 0.6f, 0f);
        var objects = World!.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag is not ("GoldCoin" or "SilverCoin" or "BronzeCoin") || !o.ActiveInHierarchy) continue;
            var at = o.Transform.Position;
            float dz = at.Z - target.Z;
            if (dz < -1f || dz > ahead || MathF.Abs(at.X - target.X) > across) continue;
            var to = target - at;
            float d = to.Length();
            o.Transform.Position = d <= pull ? target : at + to / d * pull;
        }
    }
}
