using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A solid contact as one of the two objects sees it.</summary>
public readonly record struct Contact(BoxVolume Volume, BoxVolume OtherVolume)
{
    public GameObject Other => OtherVolume.GameObject;
    public string OtherTag => OtherVolume.GameObject.Tag;
}

/// <summary>The nearest volume a ray met.</summary>
public readonly record struct RaycastHit(BoxVolume Volume, float Distance, Vector3 Point)
{
    public GameObject Object => Volume.GameObject;
}

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
