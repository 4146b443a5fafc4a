using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Plays the drive-by sound again every running frame once the opponent is within 80 units.</summary>
public class enemyDriveBy : Behaviour
{
    public AudioClip? driveBy;
    internal SoundSource? asDriveBy;

    public override void Start() => asDriveBy = GetComponent<SoundSource>();

    public override void Update()
    {
        // While time stands still nothing comes closer: restarting it every frame would only pile up a drone.
        if (Time.TimeScale > 0f && Transform.Position.Z <= 80f) asDriveBy!.PlayOneShot(driveBy);
    }
}
