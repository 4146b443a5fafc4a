namespace Lanefire.Desktop.Window;

/// <summary>Whether drawing runs on the CPU: on Linux, no graphics device node means a software renderer.</summary>
internal static class SoftwareRendering
{
    public static bool Only => OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");

    /// <summary>
    /// The 3D view's target for these options: a share asked for, else none, also when drawing runs on the CPU. A
    /// view kept at 1080 lines and stretched into a bigger window was measured slower on the software renderer (at
    /// 2560×1440 and 3840×2160 two to three times the work of the full-size view), as the stretch costs more than
    /// the pixels it saves, and the picture is softer.
    /// </summary>
    public static SceneTarget? TargetFor(float? renderScale) =>
        renderScale is float share && share < 1f ? new SceneTarget(share) : null;
}
