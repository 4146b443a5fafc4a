/*
 * Checks the continuous driving sounds: their pitch and level over road speed, the loops they
 * repeat, and how a crossing car's hum falls off with distance. The tests call static functions
 * and share no state. They mostly compare values with one another, so a curve can be retuned as
 * long as its shape holds.
 */
using Lanefire.Desktop.Audio;

namespace Lanefire.Desktop.Tests.Audio;

public class EngineBedTests
{
    [Fact]
    public void The_engine_and_the_wind_rise_in_pitch_and_level_with_the_road_speed()
    {
        float[] speeds = { 0f, 0.25f, 0.5f, 0.75f, 1f };
        foreach (var f in new Func<float, float>[] { EngineBedLevels.EnginePitch, EngineBedLevels.EngineLevel, EngineBedLevels.WindPitch, EngineBedLevels.WindLevel })
        {
            var values = speeds.Select(f).ToArray();
            // The comparison is strict, so a curve that goes flat between two of the sampled
            // speeds fails as well.
            for (int i = 1; i < values.Length; i++) Assert.True(values[i] > values[i - 1]);
        }
        // The engine is heard at a standstill, the wind hardly.
        Assert.True(EngineBedLevels.EngineLevel(0f) > 4 * EngineBedLevels.WindLevel(0f));
    }

    [Fact]
    public void Each_loop_repeats_with_no_seam_and_the_car_classes_sound_apart()
    {
        static void Seamless(float[] loop)
        {
            // The step from the last sample to the first is like the loop's ordinary steps.
            float seam = MathF.Abs(loop[0] - loop[^1]);
            // The mean step between neighbouring samples is the yardstick, so a loud or
            // high-pitched loop is allowed a proportionally larger seam.
            float typical = 0f;
            for (int i = 1; i < loop.Length; i++) typical += MathF.Abs(loop[i] - loop[i - 1]) / (loop.Length - 1);
            Assert.True(seam <= 4 * typical, $"seam {seam} against steps of {typical} on average");
            Assert.InRange(loop.Max(MathF.Abs), 0.5f, 0.75f);
        }
        Seamless(EngineBedSound.WindLoop());
        var classes = new[] { 1, 31, 51, 61, 81 }.Select(EngineBedSound.Of).ToList();
        Assert.Equal(classes.Count, classes.Select(c => c.Class).Distinct().Count());
        foreach (var c in classes) Seamless(EngineBedSound.EngineLoop(c));
        Assert.Equal(EngineBedSound.Sedan, EngineBedSound.Of(11));
        Assert.Equal(EngineBedSound.Heavy, EngineBedSound.Of(71));
    }

    [Fact]
    public void A_crossing_car_hums_louder_the_nearer_it_is_and_not_at_all_far_off()
    {
        float[] distances = { 2f, TrafficHum.Near, 10f, 20f, 30f, TrafficHum.Far, 60f };
        var levels = distances.Select(TrafficHum.AtDistance).ToArray();
        Assert.Equal(1f, levels[0]);
        Assert.Equal(1f, levels[1]);
        // Starts past Near, where the level is flat at 1, and stops before the last entry, because
        // Far and 60 are both 0 and would fail a strict fall.
        for (int i = 2; i < levels.Length - 1; i++) Assert.True(levels[i] < levels[i - 1]);
        Assert.Equal(0f, levels[^2]);
        Assert.Equal(0f, levels[^1]);
    }
}
