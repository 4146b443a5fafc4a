namespace Lanefire.Engine;

/// <summary>Draws a model with a material at the object's world pose. A disabled renderer draws nothing (blinking).</summary>
public sealed class MeshRenderer : Component
{
    public bool Enabled = true;
    public Model? Model;
    public Material? Material;
    /// <summary>Multiplied with the model's part colours.</summary>
    public Colour Tint = Colour.White;

    public bool IsVisible => Enabled && Model is not null && World is not null && GameObject.ActiveInHierarchy;

    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Drawables.Add(this);
    protected internal override void OnDetachedFromWorld(World world) => world.Runtime.Drawables.Remove(this);
}

/// <summary>Draws a sprite as a camera-facing quad at the object's world position.</summary>
public sealed class SpriteRenderer : Component
{
    public bool Enabled = true;
    public Sprite? Sprite;
    public Colour Colour = Colour.White;
    /// <summary>World size of the quad (width, height).</summary>
    public System.Numerics.Vector2 Size = new(1, 1);

    public bool IsVisible => Enabled && Sprite is not null && World is not null && GameObject.ActiveInHierarchy;

    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Drawables.Add(this);
    protected internal override void OnDetachedFromWorld(World world) => world.Runtime.Drawables.Remove(this);
}
