using System.Numerics;

namespace Lanefire.Game;

/// <summary>What each gun fires: the shots in creation order, where they start beside the muzzle, how long they live.</summary>
public static class GunShots
{
    public enum ShotKind { Bullet, Big, Ball }

    /// <param name="Side">−1 pushed left, +1 pushed right, 0 straight on.</param>
    public readonly record struct Shot(ShotKind Kind, Vector3 Offset, int Side);

    private static readonly Shot Single = new(ShotKind.Bullet, Vector3.Zero, 0);
    private static readonly Shot Ahead = new(ShotKind.Bullet, new Vector3(0, 0, 3), 0);
    private static readonly Shot LeftBall = new(ShotKind.Ball, new Vector3(-1, 0, 0), -1);
    private static readonly Shot RightBall = new(ShotKind.Ball, new Vector3(1, 0, 0), 1);

    private static readonly Shot[][] ByGun =
    {
        new[] { Single },
        new[] { Single },
        new[] { Single, Ahead },
        new[] { Ahead, Single, LeftBall, RightBall },
        new[] { Ahead with { Kind = ShotKind.Big }, Single, LeftBall, RightBall },
    };

    /// <summary>The shots of gun 0 (none chosen) to 4; null for any other value.</summary>
    public static Shot[]? For(int gun) => gun >= 0 && gun < ByGun.Length ? ByGun[gun] : null;

    /// <summary>Seconds before a shot is removed: the bare gun's shots die sooner.</summary>
    public static float Lifetime(int gun) => gun == 0 ? 1f : 1.7f;
}
