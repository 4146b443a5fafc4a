/*
 * Loads the shipped turntables and checks the matrix that Turn gives for points on and off the
 * stand of scene 3, then loads a damaged file.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>The garage's stand turns what stands on it about its own centre, and nothing off it (the price tags in front).</summary>
public class TurntablesTests
{
    [Fact]
    public void The_garage_stand_turns_the_car_on_it_about_its_centre_and_leaves_the_price_tags()
    {
        var stands = Turntables.Load(AssetLibrary.FindRoot()!, warn => Assert.Fail(warn));
        var stand = stands.For(3)!.Value;
        Assert.Null(stands.For(1));
        // A point off the stand gives null, whereas one on it at time 0 gives the identity matrix.
        Assert.Null(Turntables.Turn(stand, new Vector3(0f, 0.35f, -3.3f), 5f));
        // Dividing 90 by the speed gives the seconds for a quarter turn, whatever speed the data
        // sets. A unit step along z must then lie along x; Abs leaves the direction open.
        var turn = Turntables.Turn(stand, stand.Centre, 90f / stand.DegreesPerSecond)!.Value;
        Assert.Equal(stand.Centre, Vector3.Transform(stand.Centre, turn));
        var nose = Vector3.Transform(stand.Centre + Vector3.UnitZ, turn) - stand.Centre;
        Assert.Equal(1f, MathF.Abs(nose.X), 3);
        Assert.Equal(0f, nose.Z, 3);
        Assert.Equal(Matrix4x4.Identity, Turntables.Turn(stand, stand.Centre, 0f));
    }

    [Fact]
    public void A_damaged_file_turns_nothing_and_says_so()
    {
        var root = Directory.CreateTempSubdirectory("lanefire-stands-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "config"));
        File.WriteAllText(Path.Combine(root, Turntables.File), "{\"turntables\": [{\"scene\": 3}]}");
        string? warning = null;
        Assert.Null(Turntables.Load(root, w => warning = w).For(3));
        Assert.Contains(Turntables.File, warning);
    }
}
