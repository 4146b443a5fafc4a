using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The timers of the power-ups in force, one plate each at the bottom left, stacked upward in the order of the
/// table: the power-up's name, its seconds left and a bar that runs down. A plate is shown only while its power-up runs.
/// </summary>
public class PowerUpHud : Behaviour
{
    public class Row
    {
        public string kind = "";
        /// <summary>The plate (shown while the power-up runs).</summary>
        public GameObject? plate;
        public UiImage? bar;
        public TextLabel? seconds;
    }

    public List<Row> rows = new();
    /// <summary>The bar's width when full, in reference pixels.</summary>
    public float barWidth = 150f;
    /// <summary>Reference pixels between the plates' bottoms.</summary>
    public float spacing = 56f;

    private PowerUpTimers? timers;

    public override void Start() => timers = PowerUpTimers.Of(this);

    public override void Update()
    {
        int shown = 0;
        foreach (var row in rows)
        {
            if (row.plate is null) continue;
            float left = timers?.Left(row.kind) ?? 0f;
            bool on = left > 0f;
            if (row.plate.ActiveSelf != on) row.plate.SetActive(on);
            if (!on) continue;
            if (row.plate.GetComponent<UiImage>() is { } image) image.Offset = new Vector2(image.Offset.X, -16f - shown * spacing);
            if (row.bar is not null) row.bar.Size = new Vector2(barWidth * timers!.Share(row.kind), row.bar.Size.Y);
            if (row.seconds is not null) row.seconds.Text = MathF.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture);
            shown++;
        }
    }
}
