using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The garage's step-right button, also worked by the Right action (the right-arrow key): shows the next car of the ring.</summary>
public sealed class right : Behaviour
{
    public override void Update()
    {
        if (Input.Actions.Pressed(GameActions.Right)) Step("Right pressed");
    }

    /// <summary>Bound to the step-right button.</summary>
    public void clicked() => Step("Right clicked");

    private void Step(string firstLine)
    {
        Log.Write(firstLine);
        int k = selectCarInt.playerObject;
        if (k < 1 || k > selectCarInt.CarCount) return;
        Log.Write(k.ToString());
        selectCarInt.playerObject = selectCarInt.Next(k);
        selectCarInt.SetRefreshFlag(selectCarInt.playerObject, true);
        // The step onto the blue sedan also reports its refresh flag.
        if (k == 1) Log.Write(selectCarInt.blueSedanBool);
    }
}
