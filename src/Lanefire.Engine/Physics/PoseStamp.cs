namespace Lanefire.Engine;

/// <summary>
/// The poses a kept world box was worked out from: the transform and up to three ancestors, each with the version
/// it had. While they all match, nothing that places the box has been written since; deeper chains never match.
/// </summary>
internal struct PoseStamp
{
    private Transform? t0, t1, t2, t3;
    private int v0, v1, v2, v3;

    public readonly bool Matches(Transform t)
    {
        if (!ReferenceEquals(t, t0) || t.Version != v0) return false;
        var p = t.Parent;
        if (!ReferenceEquals(p, t1)) return false;
        if (p is null) return true;
        if (p.Version != v1) return false;
        p = p.Parent;
        if (!ReferenceEquals(p, t2)) return false;
        if (p is null) return true;
        if (p.Version != v2) return false;
        p = p.Parent;
        if (!ReferenceEquals(p, t3)) return false;
        if (p is null) return true;
        return p.Version == v3 && p.Parent is null;
    }

    public void Take(Transform t)
    {
        t0 = t; v0 = t.Version;
        t1 = t.Parent; v1 = t1?.Version ?? 0;
        t2 = t1?.Parent; v2 = t2?.Version ?? 0;
        t3 = t2?.Parent; v3 = t3?.Version ?? 0;
    }

    /// <summary>Forgets the poses (and lets go of the transforms).</summary>
    public void Clear() => this = default;
}
