using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The helicopter's bomb: hangs until the road brings it close enough, then falls and bursts near the ground.</summary>
public class Bomb : Behaviour
{
    public GameObject? animation;
    public AudioClip? bombfalling;
    internal SoundSource? asBombFalling;

    public override void Start()
    {
        asBombFalling = GetComponent<SoundSource>();
        asBombFalling!.Clip = bombfalling;
        asBombFalling.Play();
    }

    public override void FixedUpdate()
    {
        if (Transform.Position.Z > Constant.gameSpeed * 150f) return;
        ScrollStep.Apply(Transform);
        Transform.Translate(Transform.Up * -0.15f, Space.Self);
    }

    public override void Update()
    {
        if (Transform.Position.Y > 1f) return;
        asBombFalling!.Stop();
        Log.Write("Bomb Destroyed");
        animation = Instantiate(animation!, Transform.Position, Transform.Rotation);
        Remove(GameObject);
    }
}
