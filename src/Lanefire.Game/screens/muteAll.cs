using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The sound switch: all sound off or on through the master volume, remembered as "soundOn" (0 on, 1 off — the
/// key reads opposite to its values, as does <see cref="soundOff"/>, which is true while the sound is on).
/// </summary>
public class muteAll : Behaviour
{
    public bool soundOff;
    public Sprite? mute;
    public Sprite? on;

    public override void Start()
    {
        switch (Store.Get(SavedKeys.SoundOn))
        {
            case 0:
                Audio.MasterVolume = 1f;
                Face(on);
                soundOff = true;
                break;
            case 1:
                Audio.MasterVolume = 0f;
                Face(mute);
                soundOff = false;
                break;
        }
    }

    public void clicked()
    {
        if (soundOff)
        {
            Face(mute);
            Audio.MasterVolume = 0f;
            Store.Set(SavedKeys.SoundOn, 1);
            soundOff = false;
        }
        else
        {
            Face(on);
            Audio.MasterVolume = 1f;
            Store.Set(SavedKeys.SoundOn, 0);
            soundOff = true;
        }
    }

    private void Face(Sprite? sprite) => GetComponent<UiImage>()!.Sprite = sprite;
}
