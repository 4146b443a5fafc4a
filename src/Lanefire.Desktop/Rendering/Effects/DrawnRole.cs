using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>What a drawn mesh is to the feedback effects, worked out once from its object and its parents.</summary>
internal enum DrawnRole { Other, PlayerCar, HeartIcon, Shot, Explosion, GameOverPanel }

internal static class DrawnRoles
{
    /// <summary>The objects of the panel offered when the car's health runs out.</summary>
    private static readonly HashSet<string> PanelNames = new(StringComparer.Ordinal) { "saveMe", "watchVideo", "quit", "networkIsUnableToLoad" };

    public static DrawnRole Of(MeshRenderer renderer)
    {
        var o = renderer.GameObject;
        if (o.GetComponent<Game.HeartIcon>() is not null) return DrawnRole.HeartIcon;
        if (o.GetComponent<Game.Explosion>() is not null) return DrawnRole.Explosion;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject;
            if (g.Tag == "Player") return DrawnRole.PlayerCar;
            if (g.Tag == "Bullet") return DrawnRole.Shot;
            if (PanelNames.Contains(g.Name)) return DrawnRole.GameOverPanel;
        }
        return DrawnRole.Other;
    }
}
