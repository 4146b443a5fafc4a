namespace Lanefire.Game;

/// <summary>Redraws the car on show when its refresh flag asks for it.</summary>
public sealed partial class selectCarInt
{
    private void RefreshDisplay()
    {
        int k = playerObject;
        if (k < 1 || k > CarCount || !RefreshFlag(k)) return;
        // Only the two ring neighbours are hidden, so every car object starts hidden in the scene.
        HideAll(cars[Previous(k) - 1]);
        HideAll(cars[Next(k) - 1]);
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
            lockedStats.SetActive(true);
            foreach (var tag in car.Tags) tag.SetActive(true);
        }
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
