namespace Lanefire.Desktop.Window;

/// <summary>Whether drawing runs on the CPU: on Linux, no graphics device node means a software renderer.</summary>
internal static class SoftwareRendering
{
    public static bool Only => OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");

    /// <summary>The 3D view's target for these options on this machine: a share asked for, the CPU's usual cap, or none.</summary>
    public static SceneTarget? TargetFor(float? renderScale) =>
        renderScale is float share ? (share < 1f ? new SceneTarget(share) : null) : Only ? SceneTarget.ForSoftwareRendering() : null;
}
