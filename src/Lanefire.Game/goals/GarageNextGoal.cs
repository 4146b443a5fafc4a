using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The garage says how far the next thing in the shops is; read each frame, so a purchase shows at once.</summary>
public class GarageNextGoal : Behaviour
{
    public TextLabel? text;

    public override void Update()
    {
        if (text is not null) text.Text = NextGoal.Text(Texts, Store);
    }
}
