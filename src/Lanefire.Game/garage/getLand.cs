using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A preview of the chosen land. The choice is read once at start, so a later choice in the same scene does not change it.</summary>
public sealed class getLand : Behaviour
{
    public SpriteRenderer sr = null!;
    /// <summary>The chosen land number; 0 (none chosen yet) shows the first land.</summary>
    public int land;
    public Sprite lightDefault = null!;
    public Sprite darkDefault = null!;
    public Sprite sunset = null!;
    public Sprite midnight = null!;
    public Sprite green = null!;
    public Sprite smog = null!;

    public override void Start()
    {
        sr = GameObject.GetComponent<SpriteRenderer>()!;
        land = Store.Get(SavedKeys.LandInt);
    }

    public override void Update()
    {
        var picture = land switch
        {
            0 or 1 => lightDefault,
            2 => darkDefault,
            3 => sunset,
            4 => midnight,
            5 => green,
            6 => smog,
            _ => null,
        };
        if (picture is not null) sr.Sprite = picture;
    }
}
