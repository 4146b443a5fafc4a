using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>
/// How a careful player spends rounds: only at police, SWAT and helicopters ahead in the car's own lane, within the
/// shots' reach, one swipe per hit point at most, each after the last one's shots have had time to land (a gunship, whose hit
/// points are not shown, as long as it is there), and
/// never with an empty gun.
/// </summary>
internal sealed class CarefulAim
{
    /// <summary>How far ahead a target is worth a shot: a shot meets it within its life at any road speed.</summary>
    public const float Reach = 90f;
    /// <summary>The nearest a target is worth a shot.</summary>
    public const float Nearest = 25f;

    private readonly Dictionary<GameObject, (int swipes, int frame)> fired = new();

    public void Clear() => fired.Clear();

    /// <summary>Swipes a target of this kind is worth, or 0 when it is no target.</summary>
    public static int SwipesFor(GameObject o)
    {
        if (o.Tag == "Enemy") return 1;
        if (o.Tag == "Swat") return 2;
        if (o.Tag == "Gunship") return int.MaxValue;
        if (o.Name.StartsWith("helicopter", StringComparison.Ordinal)) return 3;
        return 0;
    }

    /// <summary>Whether to swipe at this target now; counts the swipe when it says yes.</summary>
    public bool Fire(GameObject target, float ahead, int frame)
    {
        int worth = SwipesFor(target);
        // Closer than that it is dodged instead: steering then matters more than the shot.
        if (worth == 0 || ahead < Nearest || ahead > Reach) return false;
        // A shot police car or SWAT van flies up off the road: no more rounds for its wreck.
        if (target.Tag is "Enemy" or "Swat" && target.Transform.Position.Y > 1f) return false;
        if (fired.Count >= 64)
            foreach (var gone in fired.Keys)
                if (gone.IsRemoved) fired.Remove(gone);
        fired.TryGetValue(target, out var so);
        // The next swipe at the same target waits until the last one's shots have had time to meet it.
        if (so.swipes >= worth || (so.swipes > 0 && frame - so.frame < 12 + (int)(ahead * 0.4f))) return false;
        fired[target] = (so.swipes + 1, frame);
        return true;
    }

    /// <summary>Whether the gun can fire as the screen shows it: rounds on the count, or a fire surge running.</summary>
    public static bool Loaded(Runtime rt)
    {
        if (rt.World.Find("surgeTimer") is not null) return true;
        var label = rt.World.Find("ammoCount")?.GetComponent<TextLabel>();
        return label is not null && int.TryParse(label.Text, out int rounds) && rounds >= 1;
    }
}
