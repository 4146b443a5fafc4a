using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The background music. The first copy survives scene loads, so the music plays on unbroken from screen to screen;
/// a copy that a later scene brings along removes itself. The surviving copy is the runtime's own: a second game
/// started in the same process has music of its own.
/// </summary>
public class Music : Behaviour
{
    public SoundSource? backmusic;

    /// <summary>The copy that survives, one per runtime; none until the first copy is created.</summary>
    private sealed class Survivor
    {
        public Music? _instance;
    }

    /// <summary>The runtime's surviving copy; the first one found in its world becomes it if there is none yet.</summary>
    public static Music? InstanceIn(Runtime runtime)
    {
        var kept = runtime.State<Survivor>();
        if (kept._instance is null)
        {
            var found = runtime.World.FindComponent<Music>();
            if (found is not null)
            {
                kept._instance = found;
                found.KeepAcrossScenes(found.GameObject);
            }
        }
        return kept._instance;
    }

    public override void Awake()
    {
        backmusic = GetComponent<SoundSource>();
        StartRoutine(FadeIn.AudioFadeIn2(backmusic!, 1f));
        var kept = Runtime.State<Survivor>();
        if (kept._instance is null)
        {
            kept._instance = this;
            KeepAcrossScenes(GameObject);
        }
        else if (this != kept._instance)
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
}
