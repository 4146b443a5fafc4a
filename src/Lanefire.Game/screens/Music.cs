using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The background music. The first copy survives scene loads, so the music plays on unbroken from screen to screen;
/// a copy that a later scene brings along removes itself.
/// </summary>
public class Music : Behaviour
{
    public SoundSource? backmusic;
    private static Music? _instance;
    // The world the last copy joined: where the property looks when no copy has claimed the part yet.
    private static World? lastWorld;

    /// <summary>The surviving copy; the first one found becomes it if there is none yet.</summary>
    public static Music? instance
    {
        get
        {
            if (_instance is null)
            {
                var found = lastWorld?.FindComponent<Music>();
                if (found is not null)
                {
                    _instance = found;
                    found.KeepAcrossScenes(found.GameObject);
                }
            }
            return _instance;
        }
    }

    protected override void OnAttachedToWorld(World world) => lastWorld = world;

    public override void Awake()
    {
        backmusic = GetComponent<SoundSource>();
        StartRoutine(FadeIn.AudioFadeIn2(backmusic!, 1f));
        if (_instance is null)
        {
            _instance = this;
            KeepAcrossScenes(GameObject);
        }
        else if (this != _instance)
        {
            // The removal takes effect at the end of a frame: until then the copy must not start its clip over the music.
            backmusic!.PlayOnStart = false;
            Remove(GameObject);
        }
    }

    public void PlayMusic()
    {
        if (!backmusic!.IsPlaying) backmusic.Play();
    }

    public void StopMusic() => backmusic!.Stop();

    /// <summary>Forgets the surviving copy (a new game in the same process, as tests start).</summary>
    public static void Forget()
    {
        _instance = null;
        lastWorld = null;
    }
}
