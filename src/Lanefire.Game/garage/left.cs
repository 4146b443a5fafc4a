using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The garage's step-left button, also worked by the Left action: shows the previous car of the ring.</summary>
public sealed class left : Behaviour
{
    public override void Update()
    {
        if (Input.Actions.Pressed(GameActions.Left)) cicked();
    }

    /// <summary>Bound to the step-left button.</summary>
    public void cicked()
    {
        Log.Write("Left pressed");
        int k = selectCarInt.playerObject;
        if (k < 1 || k > selectCarInt.CarCount) return;
        Log.Write(k.ToString());
        selectCarInt.playerObject = selectCarInt.Previous(k);
        selectCarInt.SetRefreshFlag(selectCarInt.playerObject, true);
    }
}
