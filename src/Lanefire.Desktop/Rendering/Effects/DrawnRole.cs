using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>What a drawn mesh is to the feedback effects, worked out once from its object and its parents.</summary>
internal enum DrawnRole { Other, PlayerCar, HeartIcon, Shot, Explosion, GameOverPanel }

internal static class DrawnRoles
{
    /// <summary>The role the data gives the mesh: the nearest <see cref="EffectRole"/> on its object or above it.</summary>
    public static DrawnRole Of(MeshRenderer renderer)
    {
        for (var t = renderer.GameObject.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<EffectRole>() is { } marker)
                return marker.Kind switch
                {
                    EffectKind.Player => DrawnRole.PlayerCar,
                    EffectKind.LifeIcon => DrawnRole.HeartIcon,
                    EffectKind.Shot => DrawnRole.Shot,
                    EffectKind.Explosion => DrawnRole.Explosion,
                    EffectKind.EndPanel => DrawnRole.GameOverPanel,
                    _ => DrawnRole.Other,
                };
        return DrawnRole.Other;
    }

    /// <summary>The outermost object above <paramref name="t"/> marked as the player: the whole car, which leans.</summary>
    public static Transform PlayerRoot(Transform t)
    {
        var root = t;
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<EffectRole>() is { Kind: EffectKind.Player }) root = p;
        return root;
    }
}
