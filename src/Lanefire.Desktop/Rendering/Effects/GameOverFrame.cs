namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>
/// While the game-over panel is up: the frame behind it darkens, the view creeps slowly closer and the sparks still
/// in the air crawl, so the moment reads as slowed down; a "RUN OVER" heading sits over the panel.
/// </summary>
internal sealed class GameOverFrame
{
    public const string HeadingId = "results.heading";
    public const float DarkenSeconds = 0.6f;
    public const float MaxDarkness = 0.62f;
    public const float CreepSeconds = 6f;
    public const float CreepZoom = 0.1f;

    public bool Shown { get; private set; }
    public float Seconds { get; private set; }

    public void Advance(bool panelShown, float dt)
    {
        Seconds = panelShown ? (Shown ? Seconds + dt : 0f) : 0f;
        Shown = panelShown;
    }

    /// <summary>0 (no panel) to 1 (fully darkened).</summary>
    public float Amount => Shown ? MathF.Min(1f, Seconds / DarkenSeconds) : 0f;

    /// <summary>How much the view is magnified: eases from 1 to 1 + <see cref="CreepZoom"/>.</summary>
    public float Zoom
    {
        get
        {
            if (!Shown) return 1f;
            float u = MathF.Min(1f, Seconds / CreepSeconds);
            return 1f + CreepZoom * u * u * (3f - 2f * u);
        }
    }

    /// <summary>How fast the sparks move: a fifth of their speed behind the panel.</summary>
    public float Pace => Shown ? 0.2f : 1f;
}
