namespace Lanefire.Engine;

/// <summary>A model asset: coloured primitive parts that the front end merges into one mesh at load.</summary>
public sealed class Model
{
    public Model(string name, IReadOnlyList<ModelPart> parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }
    public IReadOnlyList<ModelPart> Parts { get; }
}

public enum PrimitiveShape { Box, Cylinder, Sphere, Wedge, Cone }

/// <summary>One primitive of a model, in the model's own axes: shape, centre, size, Euler rotation (degrees), colour.</summary>
public sealed record ModelPart(PrimitiveShape Shape, System.Numerics.Vector3 Position, System.Numerics.Vector3 Size,
    System.Numerics.Vector3 Rotation, Colour Colour, int Segments = 12, bool Emissive = false);
