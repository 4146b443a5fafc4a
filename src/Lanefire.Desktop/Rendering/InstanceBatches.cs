using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Gathers the frame's copies of each mesh piece that share a material and a colour, so that repeated models (trees,
/// coins, cars, road pieces) go to the graphics card in one instanced call each, and orders them nearest first:
/// what is drawn first hides what lies behind it before it is shaded. See-through batches come last, in scene order.
/// The buffers are kept between frames: after the first frames nothing is allocated.
/// </summary>
internal sealed class InstanceBatches
{
    public sealed class Batch
    {
        public MeshPiece Piece;
        public Engine.Material? Material;
        public Color Colour;
        /// <summary>How much of the fog the batch's mesh takes (less for what flies).</summary>
        public float FogShare = 1f;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public float[] Depths = new float[8];
        public int Count;
        /// <summary>The order of the batch's first copy in the frame (scene order).</summary>
        public int FirstSeen;
        /// <summary>How far in front of the eye its nearest copy lies.</summary>
        public float Nearest;
        public bool SeeThrough => Colour.A < 255;
    }

    private readonly record struct Key(int Piece, Engine.Material? Material, uint Colour);

    private readonly Dictionary<Key, Batch> batches = new();
    private readonly List<Batch> open = new();
    private int seen;

    /// <summary>This frame's batches with copies in them, in the order their first copy came.</summary>
    public ListView<Batch> Open => new(open);

    public void BeginFrame()
    {
        foreach (var b in open) b.Count = 0;
        open.Clear();
        seen = 0;
    }

    /// <param name="depth">How far in front of the eye the copy lies.</param>
    public void Add(MeshPiece piece, Engine.Material? material, Color colour, in Matrix4x4 transform, float depth, float fogShare = 1f)
    {
        var key = new Key(piece.Id, material, (uint)(colour.R | colour.G << 8 | colour.B << 16 | colour.A << 24));
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch { Piece = piece, Material = material, Colour = colour, FogShare = fogShare };
            batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            batch.FirstSeen = seen;
            batch.Nearest = depth;
            open.Add(batch);
        }
        seen++;
        if (batch.Count == batch.Transforms.Length)
        {
            Array.Resize(ref batch.Transforms, batch.Count * 2);
            Array.Resize(ref batch.Depths, batch.Count * 2);
        }
        batch.Nearest = MathF.Min(batch.Nearest, depth);
        batch.Depths[batch.Count] = depth;
        batch.Transforms[batch.Count++] = transform;
    }

    /// <summary>Puts each batch's copies and the batches themselves nearest first; see-through batches last, in scene order.</summary>
    public void Order()
    {
        foreach (var b in open)
            if (b.Count > 1 && !b.SeeThrough) Array.Sort(b.Depths, b.Transforms, 0, b.Count);
        open.Sort(NearestFirst);
    }

    private static readonly Comparison<Batch> NearestFirst = static (a, b) =>
        a.SeeThrough != b.SeeThrough ? (a.SeeThrough ? 1 : -1)
        : a.SeeThrough ? a.FirstSeen.CompareTo(b.FirstSeen)
        : a.Nearest != b.Nearest ? a.Nearest.CompareTo(b.Nearest) : a.FirstSeen.CompareTo(b.FirstSeen);
}
