using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the run says by sound, said on the screen as well, for a player who cannot hear it: a helicopter coming
/// (on which side, from when it is made until it is out of the fog), the last heart left, and an empty gun. It only
/// writes its own labels, so the run plays the same with it or without it.
/// </summary>
public class RunWarnings : Behaviour
{
    public TextLabel? helicopter;
    public TextLabel? lowHealth;
    public TextLabel? noAmmo;
    public helicopterInstantiate? helicopters;
    /// <summary>The helicopter label's place across the screen when it comes on the left, ahead and on the right.</summary>
    public float sideOffset = 300f;

    private PlayerDamage? car;
    private TapToFire? gun;
    private string lowHealthText = "", noAmmoText = "";

    public override void Start()
    {
        // The words are the data's; a label is blank while its warning is off.
        lowHealthText = lowHealth?.Text ?? "";
        noAmmoText = noAmmo?.Text ?? "";
    }

    public override void Update()
    {
        var player = FindWithTag("Player");
        car ??= player?.GetComponent<PlayerDamage>();
        gun ??= player?.GetComponent<TapToFire>();
        // A slow pulse in real time, so a paused run still shows its warnings.
        float pulse = 0.6f + 0.4f * MathF.Abs(MathF.Sin(Time.RealTime * 4f));
        Show(lowHealth, car is { health: > 0f and <= 1f } ? lowHealthText : "", pulse);
        Show(noAmmo, gun is { ammo: <= 0 } && car is { health: > 0f } ? noAmmoText : "", pulse);
        ShowHelicopter(player, pulse);
    }

    private void ShowHelicopter(GameObject? player, float pulse)
    {
        if (helicopter is null) return;
        var heli = helicopters?.TemporaryEnemyHandler;
        var camera = World is { } world ? Camera.Main(world) : null;
        // Once the run is over the panel says what ended it: a warning would be drawn across it.
        bool coming = heli is { IsRemoved: false } && player is not null && camera is not null && car is not { RunIsOver: true }
            && heli.Transform.Position.Z - camera.Transform.Position.Z > InSight(camera);
        if (!coming)
        {
            Show(helicopter, "", pulse);
            return;
        }
        // Half a lane either way counts as ahead.
        float dx = heli!.Transform.Position.X - player!.Transform.Position.X;
        int side = MathF.Abs(dx) < 1.25f ? 0 : MathF.Sign(dx);
        helicopter.Offset = new System.Numerics.Vector2(side * sideOffset, helicopter.Offset.Y);
        Show(helicopter, Texts.Get(side switch { < 0 => "run.helicopterLeft", > 0 => "run.helicopterRight", _ => "run.helicopterAhead" }), pulse);
    }

    /// <summary>How far ahead of the eye a thing comes out of the fog enough to be seen: halfway through it.</summary>
    private static float InSight(Camera camera) =>
        camera.FogEnd > camera.FogStart ? (camera.FogStart + camera.FogEnd) / 2f : camera.Far / 2f;

    private static void Show(TextLabel? label, string text, float pulse)
    {
        if (label is null) return;
        label.Text = text;
        label.Colour = label.Colour with { A = pulse };
    }
}
