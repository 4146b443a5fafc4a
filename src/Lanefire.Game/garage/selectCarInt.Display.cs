namespace Lanefire.Game;

/// <summary>Redraws the car on show when its refresh flag asks for it.</summary>
public sealed partial class selectCarInt
{
    private void RefreshDisplay()
    {
        int k = playerObject;
        if (k < 1 || k > CarCount || !RefreshFlag(k)) return;
        // Every other car is hidden, not only the two ring neighbours: the ring can step more than once between
        // two frames (a click and the arrow key together), and a car left showing would take the next press.
        foreach (var other in cars)
            if (other.Index != k) HideAll(other);
        var car = cars[k - 1];
        if (car.Free)
        {
            lockedStats.SetActive(false);
            car.Model.SetActive(true);
            car.Stats.SetActive(true);
        }
        else if (Ownership(k) == 1)
        {
            car.Model.SetActive(true);
            car.Stats.SetActive(true);
            lockedStats.SetActive(false);
            foreach (var tag in car.Tags) tag.SetActive(false);
        }
        else if (Ownership(k) == 0)
        {
            car.Overlay!.SetActive(true);
            // A locked car shows its own panel too (name, health, rounds, price), with lockedStats over its last row.
            car.Stats.SetActive(true);
            lockedStats.SetActive(true);
            foreach (var tag in car.Tags) tag.SetActive(true);
        }
        if (car.Model.ActiveSelf) ChosenBadge.RefreshOn(car.Model);
        SetRefreshFlag(k, false);
    }

    private static void HideAll(GarageCar car)
    {
        car.Model.SetActive(false);
        car.Overlay?.SetActive(false);
        car.Stats.SetActive(false);
        foreach (var tag in car.Tags) tag.SetActive(false);
    }
}
