/*
 * Packs one triangle built by hand and compares each array of the PackedMesh with values worked
 * out beforehand, since a slip in axis, winding or colour would otherwise only show on screen.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Rendering;

public class PackedMeshTests
{
    [Fact]
    public void A_welded_mesh_waits_packed_as_it_is_uploaded_with_its_bounds_in_the_games_axes()
    {
        var mesh = new IndexedMesh();
        mesh.Positions.AddRange([new(0, 0, 1), new(1, 0, 2), new(0, 1, 3)]);
        mesh.Normals.AddRange([Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
        mesh.Colours.AddRange([Colour.White, new Colour(1, 0, 0), new Colour(0, 0, 1, 0.5f)]);
        mesh.Emissive.AddRange([false, true, false]);
        mesh.Indices.AddRange([0, 1, 2]);

        var packed = new PackedMesh(mesh);

        // z negated, so each triangle turns the other way to keep facing out.
        Assert.Equal([new(0, 0, -1), new(1, 0, -2), new(0, 1, -3)], packed.Positions);
        Assert.Equal(-Vector3.UnitZ, packed.Normals[0]);
        Assert.Equal(new ushort[] { 0, 2, 1 }, packed.Indices);
        Assert.Equal(new Color(255, 0, 0, 255), packed.Colours[1]);
        // Half of 255 is 127.5, so either way of rounding is accepted.
        Assert.InRange(packed.Colours[2].A, (byte)127, (byte)128);
        Assert.Equal([false, true, false], packed.Emissive);
        // The bounds keep the game's z, 1 to 3, although the packed positions run from -1 to -3;
        // code that uses both must not mix the two.
        Assert.Equal((new Vector3(0, 0, 1), new Vector3(1, 1, 3)), (packed.Min, packed.Max));
    }
}
